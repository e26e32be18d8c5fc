/*
 * Supplies the file name, a good example and a start routine for the cache file, and leaves the
 * running of the checks to its base class. Start hands back two functions over the same manager:
 * one describes its state as text, the other saves it.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>The extra-word explanation cache ("/ExtraWordExplanation.json") read by ExtraWordExplanationManager.</summary>
public sealed class ExtraWordCacheTarget : DataFileTarget
{
    public override string Name => "extra-word explanation cache (ExtraWordExplanationManager)";

    protected override string FileName => ExtraWordExplanationManager.FileName + ".json";

    protected override string ListMember => "extraWords";

    protected override string GoodFile => """
        {"extraWords":[{"Word":"ta","Explains":["int. 谢谢"],"UsPhonetic":"tɑː","UkPhonetic":"tɑː"},
         {"Word":"Cat","Explains":["n. 猫"],"UsPhonetic":"kæt","UkPhonetic":"kæt"}]}
        """;

    protected override (Func<string> State, Action Save) Start(GameDriver driver)
    {
        // Sorting by ordinal key keeps the text independent of dictionary order, and fetching each
        // entry with GetWord also proves that a cached key can be found.
        var cache = driver.Scene.CreateObject("ExtraWordExplanationManager").AddComponent<ExtraWordExplanationManager>();
        // Without a dictionary client a word missing from the cache is looked up nowhere.
        return (() => string.Join(";", cache.ExtraWordExplanation.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => p.Key + "=" + (cache.GetWord(p.Key) ?? throw new ReaderViolation($"the cached word '{p.Key}' is not found")).ToJsonString())),
            cache.SaveCachedData);
    }
}
