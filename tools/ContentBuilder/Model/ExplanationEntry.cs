using System.Text.Json.Serialization;

namespace Lexicove.Content.Model;

/// <summary>A word's Chinese meanings and phonetics, in the member names and order the game reads.</summary>
public sealed class ExplanationEntry
{
    [JsonPropertyName("Word")] public string Word { get; set; } = "";
    [JsonPropertyName("Explains")] public List<string> Explains { get; set; } = [];
    [JsonPropertyName("UsPhonetic")] public string UsPhonetic { get; set; } = "";
    [JsonPropertyName("UkPhonetic")] public string UkPhonetic { get; set; } = "";
    /// <summary>True when the meanings were checked by hand; extra members travel with the entry and are otherwise ignored.</summary>
    [JsonPropertyName("Reviewed"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public bool? Reviewed { get; set; }
}
