/*
 * Holds the paths of the content, relative to assets/, and the size limits that go with them. The
 * helpers lower-case a pack key, so CITY gives explanations/city.json, but use accent and word as
 * they are given.
 */
namespace Lexicove.Content.Validation;

/// <summary>Where each kind of content lives under assets/.</summary>
public static class AssetLayout
{
    public const string Manifest = "manifest.json";
    public const string WordFile = "words.txt";
    public const string Dictionary = "dictionary/dictionary.jsonl";
    public const string LevelsFolder = "levels";
    public const string ExplanationsFolder = "explanations";
    public const string VoicesFolder = "voices";
    /// <summary>
    /// Each value is also a folder name under voices/, and AssetValidator demands a voice file in
    /// each for a board word.
    /// </summary>
    public static readonly string[] Accents = ["uk", "us"];
    public const long MaxDictionaryBytes = 8L * 1024 * 1024;
    /// <summary>
    /// Compared with the summed size of ContentParts, not of the whole assets folder.
    /// </summary>
    public const long MaxContentBytes = 30L * 1024 * 1024;
    public const int MinVoiceBytes = 300;
    public const int MaxVoiceBytes = 12 * 1024;

    public static string Voice(string accent, string word) => $"{VoicesFolder}/{accent}/{word}.mp3";
    public static string Explanation(string packKey) => $"{ExplanationsFolder}/{packKey.ToLowerInvariant()}.json";
    public static string Background(string packKey) => $"images/backgrounds/{packKey.ToLowerInvariant()}.png";

    /// <summary>The parts of assets/ that the content build writes (pictures, sounds and fonts are made elsewhere).</summary>
    public static readonly string[] ContentParts = [Manifest, WordFile, "dictionary", LevelsFolder, ExplanationsFolder, VoicesFolder];
}
