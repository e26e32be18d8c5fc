/*
 * Turns a level's word object into a fixed placement on the board. The constructor reads the start
 * cell and direction and derives the end cell from the word's length; RowOf, ColOf and Covers then
 * work from those stored values. List levels return early, so their coordinates stay 0.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>One board word of a level, read from its word object; never changes afterwards.</summary>
public sealed class WordData
{
    public WordData(JsonNode? wordObject, LevelData.Type levelType)
    {
        Word = wordObject.Str("word");
        AwardCoins = wordObject.Bool("awardCoins");
        if (levelType != LevelData.Type.Grid) return;
        IsVerticalOnBoard = wordObject.Bool("vertical");
        BoardRowStartIndex = wordObject.Int("rowIndex");
        BoardColStartIndex = wordObject.Int("colIndex");
        // The end cell is inclusive: a 5-letter horizontal word starting at column 2 ends at
        // column 6. An empty word gives 0 instead of -1, so its end never falls before its start.
        int last = Math.Max(Word.Length - 1, 0);
        BoardRowEndIndex = IsVerticalOnBoard ? BoardRowStartIndex + last : BoardRowStartIndex;
        BoardColEndIndex = IsVerticalOnBoard ? BoardColStartIndex : BoardColStartIndex + last;
        CoinIndices = new List<int>();
        foreach (var item in wordObject.Arr("coinIndices")) CoinIndices.Add(Json.AsInt(item));
    }

    public string Word { get; }
    public bool AwardCoins { get; }
    public bool IsVerticalOnBoard { get; }
    public int BoardRowStartIndex { get; }
    public int BoardColStartIndex { get; }
    public int BoardRowEndIndex { get; }
    public int BoardColEndIndex { get; }

    /// <summary>Grid levels only; absent (null) for list levels.</summary>
    public List<int>? CoinIndices { get; }

    /// <summary>Row of letter i (grid levels).</summary>
    public int RowOf(int letterIndex) => BoardRowStartIndex + (IsVerticalOnBoard ? letterIndex : 0);

    /// <summary>Column of letter i (grid levels).</summary>
    public int ColOf(int letterIndex) => BoardColStartIndex + (IsVerticalOnBoard ? 0 : letterIndex);

    /// <summary>
    /// One axis has equal start and end, so these bounds describe a single line of cells.
    /// </summary>
    public bool Covers(int row, int col) =>
        BoardRowStartIndex <= row && row <= BoardRowEndIndex && BoardColStartIndex <= col && col <= BoardColEndIndex;

    public override string ToString() => Word;
}
