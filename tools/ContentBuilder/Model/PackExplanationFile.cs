using System.Text.Json.Serialization;

namespace Lexicove.Content.Model;

/// <summary>A pack's explanation file: every board word of the pack, plus the notice its meanings' licence asks for.</summary>
public sealed class PackExplanationFile
{
    [JsonPropertyName("Theme")] public string Theme { get; set; } = "";
    [JsonPropertyName("Version")] public string Version { get; set; } = "1";
    [JsonPropertyName("LevelWordNumber")] public long LevelWordNumber { get; set; }
    [JsonPropertyName("License")] public string License { get; set; } = "";
    [JsonPropertyName("LevelWords")] public List<ExplanationEntry> LevelWords { get; set; } = [];
}
