/*
 * Turns the manifest into the objects the game plays from: packs with their categories and level
 * texts, the word file and the explanations. Load parses the manifest, then takes each pack node
 * through ReadPack and ReadExplanation. Missing text files are logged and loading goes on, so a
 * caller gets a GameContent even when parts of it are empty.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The shipped content as the game controller takes it: the pack list from assets/manifest.json with its
/// categories and level files, and the dictionary word file.
/// </summary>
public sealed class GameContent
{
    public const string ManifestPath = "manifest.json";

    public List<PackInfo> Packs { get; } = new();
    /// <summary>
    /// Stays null when the manifest is unreadable, names no word file, or names one that cannot be
    /// loaded.
    /// </summary>
    public TextResource? WordFile { get; private set; }

    /// <summary>The packs' explanation files, for the pack explanation manager.</summary>
    public List<PackageExplanation> Explanations { get; } = new();

    /// <summary>Reads the manifest; a missing or broken manifest gives no packs and an error line.</summary>
    public static GameContent Load(Assets assets)
    {
        var content = new GameContent();
        var manifest = Json.ParseObject(assets.LoadText(ManifestPath), out var error);
        if (manifest == null)
        {
            Log.Error($"[GameContent] The content manifest cannot be read ({error}); the game has no levels");
            return content;
        }
        var wordFile = manifest.Str("wordFile");
        var words = wordFile.Length > 0 ? assets.LoadText(wordFile) : null;
        if (words != null) content.WordFile = new TextResource(wordFile, words);
        else Log.Error($"[GameContent] The word file '{wordFile}' is missing; no extra words can be found");
        foreach (var packNode in manifest.Arr("packs"))
        {
            content.Packs.Add(ReadPack(packNode, assets));
            // Only packs with a loaded explanation are added, so this list can be shorter than
            // Packs; match entries by name, not by index.
            if (ReadExplanation(packNode, assets) is { } explanation) content.Explanations.Add(explanation);
        }
        return content;
    }

    /// <summary>
    /// Returns null both for a pack that names no explanation file, which is allowed and silent,
    /// and for a named file that is missing, which is logged.
    /// </summary>
    private static PackageExplanation? ReadExplanation(JsonNode? node, Assets assets)
    {
        var path = node.Str("explanationFile");
        if (path.Length == 0) return null;
        var text = assets.LoadText(path);
        if (text != null) return new PackageExplanation { name = node.Str("packName"), infoFile = new TextResource(path, text) };
        Log.Error($"[GameContent] The explanation file '{path}' is missing; the pack's words have no explanations");
        return null;
    }

    private static PackInfo ReadPack(JsonNode? node, Assets assets)
    {
        var pack = new PackInfo { packName = node.Str("packName"), color = ReadColor(node.Arr("color")) };
        var background = node.Str("background");
        if (background.Length > 0) pack.background = assets.LoadPicture(background);
        foreach (var categoryNode in node.Arr("categories"))
        {
            var category = new CategoryInfo
            {
                displayName = categoryNode.Str("displayName"),
                coinsAwarded = categoryNode.Int("coinsAwarded"),
            };
            foreach (var file in categoryNode.Arr("levelFiles"))
            {
                var path = Json.AsString(file);
                var text = assets.LoadText(path);
                if (text == null) Log.Error($"[GameContent] The level file '{path}' is missing");
                // A missing level is added with empty text rather than skipped, so later levels
                // keep their index: if the second of three files is missing, the third is still at
                // index 2.
                category.levelFiles.Add(new TextResource(path, text ?? ""));
            }
            pack.categoryInfos.Add(category);
        }
        return pack;
    }

    /// <summary>
    /// Fewer than three components give white; a missing fourth gives full opacity. Components are
    /// clamped to 0 to 1, so [0.2, 1.5, 0] becomes (0.2, 1, 0, 1).
    /// </summary>
    private static Color ReadColor(JsonArray rgba)
    {
        float At(int i, float fallback) => i < rgba.Count ? Math.Clamp(Json.AsFloat(rgba[i]), 0f, 1f) : fallback;
        return rgba.Count < 3 ? Color.White : new Color(At(0, 1), At(1, 1), At(2, 1), At(3, 1));
    }
}
