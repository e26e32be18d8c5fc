/*
 * Carries one level through JSON in both directions: AssetWriter serialises it, and LevelPrinter
 * reads it back and uses the type to decide whether there is a board to draw.
 */
using System.Text.Json.Serialization;

namespace Lexicove.Content.Model;

/// <summary>One level file as the game reads it.</summary>
public sealed class LevelFile
{
    public const int GridType = 0;
    public const int ListType = 1;

    [JsonPropertyName("id")] public string Id { get; set; } = "";
    [JsonPropertyName("type")] public int Type { get; set; }
    [JsonPropertyName("letters")] public string Letters { get; set; } = "";
    [JsonPropertyName("words")] public List<LevelWord> Words { get; set; } = [];
    /// <summary>
    /// Left out of the JSON when null; LevelPrinter then takes the count as 0.
    /// </summary>
    [JsonPropertyName("rowCount"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? RowCount { get; set; }
    [JsonPropertyName("colCount"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? ColCount { get; set; }

    [JsonIgnore] public bool IsGrid => Type == GridType;
}
