using System.Text.Json.Serialization;

namespace Lexicove.Content.Model;

/// <summary>One board word of a level file; the placement members are written for grid levels only.</summary>
public sealed class LevelWord
{
    [JsonPropertyName("word")] public string Word { get; set; } = "";
    [JsonPropertyName("awardCoins")] public bool AwardCoins { get; set; }
    [JsonPropertyName("vertical"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public bool? Vertical { get; set; }
    [JsonPropertyName("rowIndex"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? RowIndex { get; set; }
    [JsonPropertyName("colIndex"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? ColIndex { get; set; }
    [JsonPropertyName("coinIndices"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<int>? CoinIndices { get; set; }

    /// <summary>Board cell of letter i (grid levels).</summary>
    public (int Row, int Col) CellOf(int i) =>
        Vertical == true ? ((RowIndex ?? 0) + i, ColIndex ?? 0) : (RowIndex ?? 0, (ColIndex ?? 0) + i);
}
