/*
 * Supplies the paid-voice reader's parts of a data-file run: a well-formed file, its name and its
 * list member. Start puts a WordSpeechManager in the scene and hands back two delegates, one that
 * checks and describes the loaded state and one that saves it.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>The paid-voice file ("/PayedWordSpeech.json") read by WordSpeechManager.</summary>
public sealed class PaidVoiceTarget : DataFileTarget
{
    public override string Name => "paid-voice file (WordSpeechManager)";

    protected override string FileName => WordSpeechManager.PayedSpeechFileName.TrimStart('/');

    protected override string ListMember => "PayedSpeech";

    protected override string GoodFile => """{"PayedSpeech":[{"w":"apple","us":true,"uk":false},{"w":"tab","us":true,"uk":true}]}""";

    protected override (Func<string> State, Action Save) Start(GameDriver driver)
    {
        var speech = driver.Scene.CreateObject("WordSpeechManager").AddComponent<WordSpeechManager>();
        return (() =>
        {
            foreach (var word in speech.dicPayedSpeech.Keys)
                if (!WordSpeechManager.IsPlainWord(word)) throw new ReaderViolation($"the paid voice of '{word}' was taken: not a plain word");
            // Ordinal key order keeps the text independent of the dictionary's own order, so equal
            // contents give equal states; an entry reads like "apple:True/False", US before UK.
            return string.Join(";", speech.dicPayedSpeech.OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => $"{p.Key}:{speech.CheckPayedWordSpeech(p.Key, WordSpeechManager.US)}/{speech.CheckPayedWordSpeech(p.Key, WordSpeechManager.UK)}"));
        }, speech.SavePayedWordSpeech);
    }
}
