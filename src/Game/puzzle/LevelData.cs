using System.Globalization;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// One level file. It is stored as text at start-up and parsed on the first use of a file-derived
/// property or lookup, once.
/// </summary>
public sealed class LevelData
{
    public enum Type { Grid = 0, List = 1 }

    // Grids beyond this are no level we ship; a larger size in a damaged file would allocate without end.
    public const int MaxBoardSide = 100;

    public string levelFileContents;
    public bool isLoaded;
    public string id = "";
    public Type levelType;
    public string letters = "";
    public List<WordData> words = new();
    public int boardRows;
    public int boardCols;

    private readonly string sourceName;

    public LevelData(string levelFileContents, string sourceName = "")
    {
        this.levelFileContents = levelFileContents;
        this.sourceName = sourceName;
    }

    public int PackIndex { get; set; }
    public int CategoryIndex { get; set; }
    public int LevelIndex { get; set; }
    public int GameLevelNumber { get; set; }
    public int PackLevelNumber { get; set; }
    public int CategoryLevelNumber { get; set; }

    public string Id { get { EnsureParsed(); return id; } }
    public Type LevelType { get { EnsureParsed(); return levelType; } }
    public string Letters { get { EnsureParsed(); return letters; } }
    public List<WordData> Words { get { EnsureParsed(); return words; } }
    public int BoardRows { get { EnsureParsed(); return boardRows; } }
    public int BoardCols { get { EnsureParsed(); return boardCols; } }

    /// <summary>Parses the level file unless that has begun already.</summary>
    public void EnsureParsed()
    {
        if (isLoaded) return;
        isLoaded = true;
        var root = Json.ParseObject(levelFileContents, out var error);
        if (root == null)
        {
            Log.Error($"[LevelData] Level {Describe()}: the level file is not valid JSON ({error}); the level has no words");
            return;
        }
        id = root.Str("id");
        levelType = (Type)root.Int("type");
        letters = root.Str("letters");
        var list = new List<WordData>();
        foreach (var item in root.Arr("words")) list.Add(new WordData(item, levelType));
        list.Sort(CompareWords);
        words = list;
        if (levelType != Type.Grid) return;
        int rows = root.Int("rowCount"), cols = root.Int("colCount");
        if (rows < 0 || cols < 0 || rows > MaxBoardSide || cols > MaxBoardSide)
        {
            Log.Error($"[LevelData] Level {Describe()}: board size {rows} x {cols} is outside 0..{MaxBoardSide}; the grid is empty");
            return;
        }
        boardRows = rows;
        boardCols = cols;
    }

    private string Describe() =>
        GameLevelNumber > 0 ? $"{GameLevelNumber}" + (sourceName.Length > 0 ? $" ({sourceName})" : "")
        : sourceName.Length > 0 ? sourceName : "?";

    /// <summary>Shorter words first; equal lengths in the culture's alphabetical order.</summary>
    private static int CompareWords(WordData a, WordData b)
    {
        int byLength = a.Word.Length.CompareTo(b.Word.Length);
        return byLength != 0 ? byLength : string.Compare(a.Word, b.Word, CultureInfo.CurrentCulture, CompareOptions.None);
    }

    /// <summary>The board word with this text, letter case ignored; null when none.</summary>
    public WordData? GetLevelWordData(string word)
    {
        var wanted = word.ToLower();
        foreach (var w in Words)
            if (w.Word.ToLower() == wanted) return w;
        return null;
    }

    /// <summary>The first word of the given orientation that covers the cell.</summary>
    public WordData? GetLevelWordData(bool isVertical, int rIndex, int cIndex)
    {
        foreach (var w in Words)
            if (w.IsVerticalOnBoard == isVertical && w.Covers(rIndex, cIndex)) return w;
        return null;
    }

    /// <summary>The first word of either orientation covering the cell, and the cell's position in it.</summary>
    public WordData? GetLevelWordData(int row, int col, out int letterIndex)
    {
        letterIndex = 0;
        foreach (var w in Words)
        {
            if (!w.Covers(row, col)) continue;
            letterIndex = w.IsVerticalOnBoard ? row - w.BoardRowStartIndex : col - w.BoardColStartIndex;
            return w;
        }
        return null;
    }
}
