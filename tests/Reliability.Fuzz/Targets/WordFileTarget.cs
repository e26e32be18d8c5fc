/*
 * Reads a changed word file through the assets, calls the loader's Run directly and waits for it
 * to return, then checks the word set in both directions. Entries must be trimmed and lower-case,
 * and each line of the file must have its entry.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>The dictionary word file read from the assets and loaded by LoadExtraWordsWorker as the game's loader thread runs it.</summary>
public sealed class WordFileTarget : ReaderTarget
{
    public override string Name => "dictionary word file (LoadExtraWordsWorker)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
        [Utf8Text.Bytes("aah\nabandon\nability\r\nable\nCAT\n  tab \n"), Utf8Text.Bytes("at\nab\nto\nbat\ntab\n")];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-words");
        folder.Write("words.txt", input.Bytes);
        var text = new Assets(folder.Path).LoadText("words.txt") ?? "";
        var worker = new LoadExtraWordsWorker { wordFileContents = text };
        worker.Run();

        if (!worker.Stopped) throw new ReaderViolation("the loader did not report that it stopped");
        foreach (var word in worker.allWords)
            if (word != word.Trim() || word != word.ToLower() || word.Contains('\r'))
                throw new ReaderViolation($"the word set holds an untrimmed or upper-case entry '{word}'");
        foreach (var line in text.Split('\n'))
        {
            // Repeats the normalising expected of the loader: "ability\r" becomes "ability" and "
            // tab " becomes "tab". A blank line, or the end after a final newline, gives "", which
            // must be in the set too.
            var word = line.Replace("\r", "").Trim().ToLower();
            if (!worker.allWords.Contains(word)) throw new ReaderViolation($"the word '{word}' of the file is missing from the set");
        }
    }
}
