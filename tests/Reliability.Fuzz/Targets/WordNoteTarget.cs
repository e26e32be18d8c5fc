/*
 * Supplies the notebook reader's parts of a data-file run: a well-formed file, its name and list
 * member, and a Start that returns one delegate describing the loaded notes and one saving them.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>The word notebook file ("/WordNote.json") read by WordNoteManager.</summary>
public sealed class WordNoteTarget : DataFileTarget
{
    public override string Name => "word notebook (WordNoteManager)";

    protected override string FileName => WordNoteManager.FileName.TrimStart('/');

    protected override string ListMember => "NoteWords";

    protected override string GoodFile => """
        {"NoteWords":[{"Word":"apple","Explains":["n. 苹果"],"UsPhonetic":"ˈæpl","UkPhonetic":"ˈæp(ə)l"},
         {"Word":"tab","Explains":["n. 标签","v. 把…制表"],"UsPhonetic":"tæb","UkPhonetic":"tæb"}]}
        """;

    protected override (Func<string> State, Action Save) Start(GameDriver driver)
    {
        var notes = driver.Scene.CreateObject("WordNoteManager").AddComponent<WordNoteManager>();
        // What the notebook screen reads of it: the words, sorted, and each entry's members.
        return (() =>
        {
            // The values are thrown away because the reading itself is the test: an entry whose
            // members cannot be read throws here.
            foreach (var entry in notes.GetAllWords()) _ = (entry.Str("Word"), entry.Arr("Explains").Count, entry.Str("UsPhonetic"));
            // The whole JSON follows the words, so a change in a phonetic or an explanation alters
            // the state even when the words stay the same.
            return string.Join(",", notes.GetSortedWordSets()) + " " + notes.JsonNote.ToJsonString();
        }, notes.SaveNote);
    }
}
