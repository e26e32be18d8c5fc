namespace Lexicove;

/// <summary>Reads the dictionary word file into a set of lower-case words, off the main thread.</summary>
public sealed class LoadExtraWordsWorker : Worker
{
    public string wordFileContents = "";
    public HashSet<string> allWords = new();

    public override void Begin() => allWords = new HashSet<string>();

    public override void DoWork()
    {
        foreach (var piece in wordFileContents.Split('\n'))
            allWords.Add(piece.Replace("\r", "").Trim().ToLower());
        Stop();
    }
}
