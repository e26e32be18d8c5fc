/*
 * Keeps a level's progress in memory and converts it to and from JSON. A record starts either
 * fresh from LevelData, with all hint flags false and a blank grid for grid levels, or from saved
 * JSON through LoadSave, which replaces every field. Save writes the keys that LoadSave reads, so
 * the two must change together. Grid access goes through GetCell and SetCell, which tolerate
 * positions outside the grid.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Saved progress of one level: found words, hint flags per letter, the character grid, extra words.</summary>
public sealed class LevelSaveData
{
    /// <summary>Grid cell of no word.</summary>
    public const char NoCell = '\0';
    /// <summary>Grid cell of a letter not yet shown.</summary>
    public const char EmptyCell = ' ';

    public List<string> foundWords = new();
    public Dictionary<string, List<bool>> hintIndicesUsed = new();
    public List<List<char>> characterGrid = new();
    public List<string> extraWords = new();

    public bool PayedShowAllWordHint { get; set; }

    public LevelSaveData(LevelData levelData) => Initialize(levelData);

    public LevelSaveData(JsonNode? json) => LoadSave(json);

    public void Initialize(LevelData levelData)
    {
        InitializeHintIndices(levelData);
        // Other level types keep an empty grid, for which GetCell returns NoCell everywhere.
        if (levelData.LevelType == LevelData.Type.Grid) InitializeCharacterGrid(levelData);
    }

    private void InitializeHintIndices(LevelData levelData)
    {
        // One flag per letter, keyed by the word itself, so a word listed twice shares one entry.
        foreach (var word in levelData.Words)
            hintIndicesUsed[word.Word] = Enumerable.Repeat(false, word.Word.Length).ToList();
    }

    private void InitializeCharacterGrid(LevelData levelData)
    {
        // Every cell starts as NoCell, then the cells covered by words become EmptyCell. Where two
        // words cross, the same cell is simply written twice.
        characterGrid = new List<List<char>>(levelData.BoardRows);
        for (int r = 0; r < levelData.BoardRows; r++)
            characterGrid.Add(Enumerable.Repeat(NoCell, levelData.BoardCols).ToList());
        foreach (var word in levelData.Words)
            for (int i = 0; i < word.Word.Length; i++)
                SetCell(word.RowOf(i), word.ColOf(i), EmptyCell);
    }

    /// <summary>The cell's character, or NoCell outside the grid (a damaged record).</summary>
    public char GetCell(int row, int col) =>
        row >= 0 && row < characterGrid.Count && col >= 0 && col < characterGrid[row].Count ? characterGrid[row][col] : NoCell;

    /// <summary>Writes a cell; false (nothing written) outside the grid.</summary>
    public bool SetCell(int row, int col, char value)
    {
        if (row < 0 || row >= characterGrid.Count || col < 0 || col >= characterGrid[row].Count) return false;
        characterGrid[row][col] = value;
        return true;
    }

    public void LoadSave(JsonNode? json)
    {
        foundWords = new List<string>();
        foreach (var item in json.Arr("found_words")) foundWords.Add(Json.AsString(item));
        hintIndicesUsed = new Dictionary<string, List<bool>>();
        foreach (var item in json.Arr("hint_indices"))
        {
            var flags = new List<bool>();
            foreach (var flag in item.Arr("value")) flags.Add(Json.AsBool(flag));
            hintIndicesUsed[item.Str("key")] = flags;
        }
        characterGrid = new List<List<char>>();
        foreach (var rowNode in json.Arr("character_grid"))
        {
            // A row that is not an array adds nothing. Loaded rows may also differ in length,
            // which is why GetCell and SetCell check the column against the row itself.
            if (rowNode is not JsonArray cells) continue;
            var row = new List<char>(cells.Count);
            foreach (var cell in cells) row.Add(ToChar(Json.AsInt(cell)));
            characterGrid.Add(row);
        }
        extraWords = new List<string>();
        foreach (var item in json.Arr("extra_words")) extraWords.Add(Json.AsString(item));
        PayedShowAllWordHint = json.Bool("payed_show_word_hint");
    }

    /// <summary>
    /// A code outside 0 to 65535 becomes NoCell; a bare cast would turn 70000 into the unrelated
    /// character 4464.
    /// </summary>
    private static char ToChar(int code) => code is >= 0 and <= char.MaxValue ? (char)code : NoCell;

    public Dictionary<string, object?> Save()
    {
        var hints = new List<object?>();
        foreach (var (word, flags) in hintIndicesUsed)
            hints.Add(new Dictionary<string, object?> { ["key"] = word, ["value"] = flags });
        var grid = new List<object?>();
        // Characters are stored as their codes: 'A' as 65, EmptyCell as 32, NoCell as 0. ToChar
        // turns them back on loading.
        foreach (var row in characterGrid) grid.Add(row.Select(c => (int)c).ToList());
        return new Dictionary<string, object?>
        {
            ["found_words"] = foundWords,
            ["hint_indices"] = hints,
            ["character_grid"] = grid,
            ["extra_words"] = extraWords,
            ["payed_show_word_hint"] = PayedShowAllWordHint,
        };
    }

    /// <summary>
    /// False for a fresh record: both lists are empty and all flags false, and the blank grid does
    /// not count.
    /// </summary>
    public bool HasChanged() =>
        foundWords.Count > 0 || extraWords.Count > 0 || hintIndicesUsed.Values.Any(flags => flags.Contains(true));
}
