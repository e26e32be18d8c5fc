/*
 * Models the JSON index that ties the content files together, as three nested levels: packs,
 * categories, level file paths. AssetWriter fills it from the journey and the generated levels,
 * and LevelPrinter reads it back to find a level by number. List order carries meaning at each
 * level, so sorting or regrouping changes which level a number refers to.
 */
using System.Text.Json.Serialization;

namespace Lexicove.Content.Model;

/// <summary>The pack list the game scene reads: packs in play order, each with its categories and level files.</summary>
public sealed class Manifest
{
    [JsonPropertyName("version")] public int Version { get; set; } = 1;
    [JsonPropertyName("wordFile")] public string WordFile { get; set; } = "words.txt";
    [JsonPropertyName("dictionaryFile")] public string DictionaryFile { get; set; } = "dictionary/dictionary.jsonl";
    [JsonPropertyName("packs")] public List<ManifestPack> Packs { get; set; } = [];
}

public sealed class ManifestPack
{
    [JsonPropertyName("packName")] public string PackName { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    /// <summary>Red, green, blue, alpha, each 0…1.</summary>
    [JsonPropertyName("color")] public float[] Color { get; set; } = [1, 1, 1, 1];
    [JsonPropertyName("background")] public string Background { get; set; } = "";
    [JsonPropertyName("explanationFile")] public string ExplanationFile { get; set; } = "";
    [JsonPropertyName("categories")] public List<ManifestCategory> Categories { get; set; } = [];
}

public sealed class ManifestCategory
{
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("coinsAwarded")] public int CoinsAwarded { get; set; }
    /// <summary>
    /// Paths relative to the assets folder, in level order. LevelPrinter joins these lists across
    /// categories and packs and counts from 1.
    /// </summary>
    [JsonPropertyName("levelFiles")] public List<string> LevelFiles { get; set; } = [];
}
