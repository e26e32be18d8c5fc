/*
 * Tests which words may stand on a board and which belong in the word file, using a tiny set of
 * sources. The constructor writes WordNet-style index files to a temporary folder and builds the
 * SourceData that the tests read. Words are chosen so that each stands for a reason to be kept or
 * dropped, and the same word may get a different answer from the two rules.
 */
using Lexicove.Content.Sources;
using Lexicove.Content.Words;
using Xunit;

namespace Lexicove.Content.Tests;

/// <summary>The word rules on a tiny hand-made set of sources.</summary>
public sealed class WordRulesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wordnet").FullName;
    private readonly SourceData data;

    public WordRulesTests()
    {
        // Lines that start with spaces imitate the header of a WordNet index, which the loader has
        // to skip.
        File.WriteAllLines(Path.Combine(folder, "index.noun"), ["  header line", "cat n 1 0 1 0 0", "fart n 1 0 1 0 0", "crack n 1 0 1 0 0", "mix n 1 0 1 0 0", "peter n 1 0 1 0 0"]);
        File.WriteAllLines(Path.Combine(folder, "index.verb"), ["crack v 1 0 1 0 0", "fart v 1 0 1 0 0", "mix v 1 0 1 0 0"]);
        File.WriteAllLines(Path.Combine(folder, "index.adj"), ["  header"]);
        File.WriteAllLines(Path.Combine(folder, "index.adv"), ["  header"]);
        // "mouse" is in no index, so this exception leads to a lemma that is not there.
        File.WriteAllLines(Path.Combine(folder, "noun.exc"), ["mice mouse"]);
        var words = new[] { "cat", "cats", "farts", "fart", "crack", "cracks", "mix", "xiv", "peter", "didn", "the", "zymurgy" };
        // Frequency is the same for all words, so it cannot explain a difference between cases.
        // "zymurgy" alone has level 60 instead of 20.
        data = new SourceData
        {
            ScowlLevels = words.ToDictionary(w => w, w => w == "zymurgy" ? 60 : 20),
            Frequency = words.ToDictionary(w => w, _ => 100L),
            CapitalisedOnly = new HashSet<string> { "peter" },
            Profanity = new Dictionary<string, int> { ["fart"] = 1, ["crack"] = 1 },
            Cmu = [],
            Cedict = [],
            ChineseFrequency = [],
            WordNet = WordNetIndex.Load(folder, folder),
        };
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// "mix" reads as a Roman numeral like "xiv" but is allowed, and "the" is allowed though it is
    /// in no index. "farts" is refused although the profanity list holds just "fart".
    /// </summary>
    [Theory]
    [InlineData("cat", true)]
    [InlineData("cats", true)]
    [InlineData("the", true)]
    [InlineData("mix", true)]
    [InlineData("farts", false)]
    [InlineData("crack", false)]
    [InlineData("peter", false)]
    [InlineData("didn", false)]
    [InlineData("xiv", false)]
    [InlineData("zymurgy", false)]
    public void BoardWordsAreCommonCleanWords(string word, bool allowed) =>
        Assert.Equal(allowed, WordRules.MayBeRequired(word, data));

    /// <summary>
    /// "crack" and "fart" have the same profanity value and matching index lines, so WordRules
    /// itself must tell them apart. "peter" is kept here though it is refused on boards.
    /// </summary>
    [Theory]
    [InlineData("cats", true)]
    [InlineData("crack", true)]
    [InlineData("cracks", true)]
    [InlineData("peter", true)]
    [InlineData("fart", false)]
    [InlineData("farts", false)]
    [InlineData("didn", false)]
    [InlineData("zymurgy", false)]
    public void TheWordFileLeavesOutProfanityAndItsInflections(string word, bool kept) =>
        Assert.Equal(kept, WordRules.BelongsInWordFile(word, data));

    [Fact]
    public void InflectedFormsFindTheirLemma()
    {
        Assert.Equal("cat", data.WordNet.BaseForm("cats", WordNetIndex.Noun));
        // The exception gives "mouse", but a lemma missing from the index is not returned.
        Assert.Null(data.WordNet.BaseForm("mice", WordNetIndex.Noun));
        // "cracks" is in neither index; its tags come from "crack", listed as noun and verb.
        Assert.Equal(["n.", "v."], data.WordNet.PartsOfSpeech("cracks"));
    }
}
