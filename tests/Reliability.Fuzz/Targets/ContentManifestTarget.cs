/*
 * Loads a mutated content manifest through GameContent and checks that what comes out matches the
 * manifest and stays inside the asset folder. Read builds a small folder tree for each input,
 * loads it, parses the manifest a second time as the yardstick, and then walks through the packs,
 * categories and level files.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// The content manifest read by GameContent, with its word file and level files; a file beside the asset
/// folder stands for everything a manifest must never reach.
/// </summary>
public sealed class ContentManifestTarget : ReaderTarget
{
    /// <summary>
    /// Serves as a marker: content equal to this text can only have come from the file beside the
    /// asset folder.
    /// </summary>
    private const string OutsideText = "outside the asset folder";

    /// <summary>
    /// The word file and the three level files named here are the ones Read creates, so the
    /// unmutated manifest finds its files.
    /// </summary>
    public const string Manifest = """
        {"wordFile":"words.txt","packs":[
          {"packName":"CITY","color":[0.2,0.4,0.6,1],"background":"images/city",
           "categories":[{"displayName":"街道","coinsAwarded":10,"levelFiles":["levels/city/1.json","levels/city/2.json"]}]},
          {"packName":"OCEAN","color":[0,0,1],"categories":[{"displayName":"海","coinsAwarded":5,"levelFiles":["levels/ocean/1.json"]}]}]}
        """;

    public override string Name => "content manifest (GameContent)";

    public override IReadOnlyList<byte[]> Seeds { get; } = [Utf8Text.Bytes(Manifest)];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-manifest");
        folder.Write("outside.txt", Utf8Text.Bytes(OutsideText));
        folder.Write("assets/words.txt", Utf8Text.Bytes("at\nab\n"));
        foreach (var level in new[] { "levels/city/1.json", "levels/city/2.json", "levels/ocean/1.json" })
            folder.Write("assets/" + level, Utf8Text.Bytes(LevelFileTarget.ListLevel));
        folder.Write("assets/" + GameContent.ManifestPath, input.Bytes);
        var assets = new Assets(folder.File("assets"));

        var content = GameContent.Load(assets);
        var manifest = Json.ParseObject(assets.LoadText(GameContent.ManifestPath), out _);
        if (manifest == null && (content.Packs.Count != 0 || content.WordFile != null))
            throw new ReaderViolation("a manifest that is no JSON object still gave packs or a word file");
        // A damaged pack must still count as a pack: two listed entries have to give two packs,
        // even if one has lost its members.
        if (manifest != null && content.Packs.Count != manifest.Arr("packs").Count)
            throw new ReaderViolation($"{manifest.Arr("packs").Count} packs listed but {content.Packs.Count} read");
        if (content.WordFile?.Text == OutsideText) throw new ReaderViolation("the word file was read from outside the asset folder");
        foreach (var pack in content.Packs)
            foreach (var category in pack.categoryInfos)
                foreach (var file in category.levelFiles)
                {
                    if (file.Text == OutsideText) throw new ReaderViolation($"the level file '{file.Name}' was read from outside the asset folder");
                    // A mutated path may lead to a file that is no level, such as the word list,
                    // and parsing that must not throw either.
                    new LevelData(file.Text, file.Name).EnsureParsed();
                }
    }
}
