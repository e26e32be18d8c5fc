/*
 * Checks the import of an old save file over two starts of the game in the same folder. The first
 * start loads the file, alone or beside a profile, and its snapshot is compared with the expected
 * state if the file is unreadable. After a save the old file must be gone, and a second start must
 * give the same snapshot from the profile alone.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>
/// The stand-alone save file of older versions ("save.json", plain JSON) that the game controller imports,
/// every other input beside a good profile. Rules: an unreadable old file is set aside and the profile (or
/// the defaults) is used; a readable one is imported, and deleted only once a profile holding it is written.
/// </summary>
public sealed class LegacySaveTarget : ReaderTarget
{
    private const string GoodLegacy = """
        {"version":1,"levels":[{"id":"grid1","data":{"found_words":["at","ab"],"hint_indices":[],"character_grid":[],"extra_words":[],"completed":true}},
         {"id":"list1","data":{"found_words":["cat"],"completed":false}}],"coins":90,"game_points":40,"last_completed_level_number":0,"user_agreed_privacy":true}
        """;

    /// <summary>
    /// Its coins, 555, differ from the 90 of the old file, so a snapshot shows which of the two was
    /// used.
    /// </summary>
    private const string Profile = """{"save":{"version":2,"levels":[],"coins":555,"game_points":7,"last_completed_level_number":0,"user_agreed_privacy":false}}""";

    /// <summary>
    /// The two reference snapshots each need a scene of their own, so they are made once, when the
    /// first unreadable input asks for them.
    /// </summary>
    private readonly Lazy<(string Profile, string Default)> states;

    public LegacySaveTarget() => states = new(() => (StateOf(Profile), StateOf(null)));

    public override string Name => "legacy save file (GameController)";

    public override IReadOnlyList<byte[]> Seeds { get; } = [Utf8Text.Bytes(GoodLegacy)];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-legacy");
        var legacy = folder.Write("save.json", input.Bytes);
        bool withProfile = input.Number % 2 == 0;
        if (withProfile) folder.Write("config.json", Utf8Text.Bytes(UserProfileProtection.Encrypt(Profile, ProfileKeys.Development)));
        var text = Utf8Text.WithoutBom(input.Bytes);
        // Readable means a JSON object after a byte order mark is removed; a valid array counts as
        // unreadable.
        bool readable = Json.ParseObject(text, out _) != null;

        string loaded;
        // The first scene is closed at the end of this block, before the second opens the same
        // folder.
        using (var scene = new ProfileScene(folder.Path, ProfileScene.AddController))
        {
            SceneFailures.ThrowIfAnyFailed(scene.Driver);
            loaded = scene.Snapshot();
            if (!readable)
            {
                if (File.Exists(legacy)) throw new ReaderViolation("an unreadable old save file was left in place");
                // Setting aside means renaming with a "damaged" suffix, so the player's data can
                // still be recovered.
                if (!Directory.GetFiles(folder.Path, "save.json.damaged-*").Any()) throw new ReaderViolation("an unreadable old save file was deleted, not set aside");
                var expected = withProfile ? states.Value.Profile : states.Value.Default;
                if (loaded != expected) throw new ReaderViolation($"an unreadable old save file gave {loaded} instead of {expected}");
            }
            else if (!File.Exists(legacy)) throw new ReaderViolation("the old save file was deleted before any profile held its state");
            scene.Saves.Save();
            SceneFailures.ThrowIfAnyFailed(scene.Driver);
        }
        // Holds on both paths: an unreadable file was moved away while loading, a readable one is
        // deleted by the save.
        if (File.Exists(legacy)) throw new ReaderViolation("the old save file is still there after its state was saved");
        using var again = new ProfileScene(folder.Path, ProfileScene.AddController);
        if (again.Snapshot() != loaded) throw new ReaderViolation($"the imported state read back differs: {loaded} then {again.Snapshot()}");
    }

    /// <summary>
    /// Null writes no profile, so the snapshot is that of a first start with the defaults.
    /// </summary>
    private static string StateOf(string? profile)
    {
        using var folder = new ScratchFolder("fuzz-legacy-state");
        if (profile != null) folder.Write("config.json", Utf8Text.Bytes(UserProfileProtection.Encrypt(profile, ProfileKeys.Development)));
        using var scene = new ProfileScene(folder.Path, ProfileScene.AddController);
        return scene.Snapshot();
    }
}
