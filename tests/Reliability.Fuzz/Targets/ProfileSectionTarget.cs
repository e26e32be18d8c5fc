using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>
/// One profile section read through the real SaveManager. The document is written plain or enciphered,
/// or its enciphered form is damaged; every other input has a good backup beside it. Rules: a document
/// that will not read leaves the owner with the backup's state, or with its defaults when there is none;
/// the next save writes a readable profile that reads back as the same state.
/// </summary>
public abstract class ProfileSectionTarget : ReaderTarget
{
    private readonly Lazy<(string Good, string Default)> states;

    protected ProfileSectionTarget() => states = new(() => (StateOf(GoodDocument), StateOf(null)));

    /// <summary>The section's id in the document.</summary>
    protected abstract string SectionId { get; }

    /// <summary>A well-filled section as the owner writes it.</summary>
    protected abstract string GoodSection { get; }

    /// <summary>Adds the owner of the section to a scene that already has its save manager.</summary>
    protected abstract ISaveable AddOwner(Scene scene);

    /// <summary>The owner's state as compared between runs; a state that names the data folder names it "{data}".</summary>
    protected virtual string Describe(ProfileScene scene, string dataFolder) => scene.Snapshot();

    private string GoodDocument => $"{{\"{SectionId}\":{GoodSection},\"other\":{{\"kept\":true}}}}";

    public override string Name => $"profile section \"{SectionId}\" (SaveManager)";

    public override IReadOnlyList<byte[]> Seeds =>
        [Utf8Text.Bytes(GoodDocument), Utf8Text.Bytes(UserProfileProtection.Encrypt(GoodDocument, ProfileKeys.Development))];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-profile");
        // Plain seeds are written as they are or enciphered after the change; enciphered seeds are damaged as they lie.
        var bytes = input.SeedIndex == 0 && input.Number % 2 == 1
            ? Utf8Text.Bytes(UserProfileProtection.Encrypt(System.Text.Encoding.UTF8.GetString(input.Bytes), ProfileKeys.Development))
            : input.Bytes;
        var profile = folder.Write("config.json", bytes);
        bool withBackup = input.Number / 2 % 2 == 0;
        if (withBackup) folder.Write("config.json.bak", Utf8Text.Bytes(UserProfileProtection.Encrypt(GoodDocument, ProfileKeys.Development)));
        bool readable = ProfileOracle.Read(bytes) != null;

        string loaded;
        using (var scene = new ProfileScene(folder.Path, AddOwner))
        {
            SceneFailures.ThrowIfAnyFailed(scene.Driver);
            loaded = Describe(scene, folder.Path);
            if (!readable)
            {
                var expected = withBackup ? states.Value.Good : states.Value.Default;
                if (loaded != expected)
                    throw new ReaderViolation($"an unreadable profile {(withBackup ? "with a good backup" : "without a backup")} gave {loaded} instead of {expected}");
            }
            scene.Saves.Save();
            SceneFailures.ThrowIfAnyFailed(scene.Driver);
        }
        _ = ProfileOracle.ReadFile(profile)
            ?? throw new ReaderViolation("after a save the profile does not read (or was not written)");
        using var again = new ProfileScene(folder.Path, AddOwner);
        var reloaded = Describe(again, folder.Path);
        if (reloaded != loaded) throw new ReaderViolation($"the state read back after a save differs: {loaded} then {reloaded}");
    }

    private string StateOf(string? document)
    {
        using var folder = new ScratchFolder("fuzz-profile-state");
        if (document != null) folder.Write("config.json", Utf8Text.Bytes(UserProfileProtection.Encrypt(document, ProfileKeys.Development)));
        using var scene = new ProfileScene(folder.Path, AddOwner);
        return Describe(scene, folder.Path);
    }
}
