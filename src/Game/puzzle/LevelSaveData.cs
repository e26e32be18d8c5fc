namespace Lexicove;

/// <summary>Saved progress of one level (filled in by the save code).</summary>
public sealed class LevelSaveData
{
    public List<string> foundWords = new();
    public List<string> extraWords = new();
}
