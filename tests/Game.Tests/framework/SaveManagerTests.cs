/*
 * Tests how the save manager picks, reads and writes profile files, using a small saveable named
 * Note. Start adds the manager before the note, because the note registers and reads its section
 * as it wakes. Passing an earlier scene's folder to Start plays a restart, and files written
 * before Start set up what the game finds there. Disposing a scene acts as quitting and saves once
 * more, which several tests have to allow for.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework;

public class SaveManagerTests
{
    /// <summary>A saveable holding one text, registered on creation as the game's managers do.</summary>
    private sealed class Note : Component, ISaveable
    {
        public string Text = "";
        /// <summary>
        /// Counts calls of Load only. The first read in Awake is left out, so one reload gives 1.
        /// </summary>
        public int Loads;
        public JsonNode? Section;
        public string SaveId => "note";

        public override void Awake()
        {
            SaveManager.Instance!.Register(this);
            Apply(SaveManager.Instance.LoadSave(this));
        }

        public Dictionary<string, object?> Save() => new() { ["text"] = Text };

        public void Load()
        {
            Loads++;
            Apply(SaveManager.Instance!.LoadSave(this));
        }

        private void Apply(JsonNode? section)
        {
            // Kept beside the text because a missing section and an empty text both give "", and
            // only the null section tells them apart.
            Section = section;
            Text = section.Str("text");
        }
    }

    private static (TestScene scene, SaveManager manager, Note note) Start(string? folder = null)
    {
        var scene = new TestScene(folder);
        var manager = scene.Add<SaveManager>("SaveManager");
        var note = scene.Add<Note>("Note");
        return (scene, manager, note);
    }

    /// <summary>
    /// Returns the profile as plain JSON; the file itself holds only enciphered text, in which a
    /// search for a word would find nothing.
    /// </summary>
    private static string Plain(string path) => UserProfileProtection.Decipher(File.ReadAllText(path), TestScene.DevelopmentProfileKey);

    private static void WriteProfile(string path, string json) =>
        File.WriteAllText(path, UserProfileProtection.Encrypt(json, TestScene.DevelopmentProfileKey));

    [Fact]
    public void A_save_with_no_saveables_writes_the_enciphered_empty_document()
    {
        using var scene = new TestScene();
        var manager = scene.Add<SaveManager>("SaveManager");
        manager.Save();
        Assert.Equal(UserProfileProtection.Encrypt("{}", TestScene.DevelopmentProfileKey), File.ReadAllText(manager.SaveFilePath));
    }

    [Fact]
    public void Sections_survive_a_restart_and_an_absent_section_reads_as_none()
    {
        var (first, manager, note) = Start();
        note.Text = "say \"hi\" \\ 你好";
        manager.Save();
        // Must come before the next Start, so that the quit save does not write over files the
        // second scene is using.
        first.Dispose();

        var (second, _, again) = Start(first.DataFolder);
        using (second)
        {
            Assert.Equal("say \"hi\" \\ 你好", again.Text);
            // No saveable wrote a section with this id, so the answer is null and not an
            // exception.
            Assert.Null(SaveManager.Instance!.LoadSave("other"));
        }
    }

    [Fact]
    public void Pause_and_quit_save_but_returning_to_the_foreground_does_not()
    {
        var (scene, manager, note) = Start();
        using (scene)
        {
            note.Text = "paused";
            // Losing the focus is noticed on the next tick and saves the profile; gaining it again
            // must not save.
            scene.Driver.Backend.Focused = false;
            scene.Driver.Tick();
            Assert.Contains("paused", Plain(manager.SaveFilePath));
            note.Text = "back";
            scene.Driver.Backend.Focused = true;
            scene.Driver.Tick();
            Assert.DoesNotContain("back", Plain(manager.SaveFilePath));
            note.Text = "quit";
        }
        // Read after the scene is disposed: the last text was never saved by hand, so the quit
        // save wrote it.
        Assert.Contains("quit", Plain(Path.Combine(scene.DataFolder, "config.json")));
    }

    [Fact]
    public void The_social_pointer_switches_to_the_account_profile()
    {
        var folder = NewFolder();
        var account = Path.Combine(folder, "config_u42.json");
        // ToJsonString adds the quotes and escapes the path, whose backslashes on Windows would
        // otherwise make the JSON invalid.
        WriteProfile(Path.Combine(folder, "config.json"),
            $$$"""{"social_platform":{"is_profile_init":true,"login_local_profile":{{{JsonValue.Create(account).ToJsonString()}}}},"note":{"text":"device"}}""");
        WriteProfile(account, """{"note":{"text":"account"}}""");
        var (scene, manager, note) = Start(folder);
        using (scene)
        {
            // The note reads its section on creation, so the manager had already followed the
            // pointer by then.
            Assert.Equal("account", note.Text);
            Assert.Equal(account, manager.currentProfilePath);
        }
    }

    /// <summary>
    /// A pointer is followed only to a config_ file directly in the data folder. The cases break
    /// this by a parent folder, an absolute path, a subfolder, a path step after the prefix and a
    /// name without the prefix.
    /// </summary>
    [Theory]
    [InlineData("../config_u1.json")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/config_u1.json")]
    [InlineData("config_../x.json")]
    [InlineData("notes.json")]
    public void A_pointer_outside_the_data_folder_is_not_followed(string pointer)
    {
        var folder = NewFolder();
        var target = pointer.StartsWith('/') ? pointer : Path.Combine(folder, pointer);
        WriteProfile(Path.Combine(folder, "config.json"),
            $$$"""{"social_platform":{"is_profile_init":true,"login_local_profile":{{{JsonValue.Create(target).ToJsonString()}}}},"note":{"text":"device"}}""");
        var (scene, manager, note) = Start(folder);
        using (scene)
        {
            Assert.Equal("device", note.Text);
            Assert.Equal(manager.SaveFilePath, manager.currentProfilePath);
        }
    }

    [Fact]
    public void An_empty_pointer_keeps_the_default_profile()
    {
        var folder = NewFolder();
        WriteProfile(Path.Combine(folder, "config.json"), """{"social_platform":{"is_profile_init":true,"login_local_profile":""},"note":{"text":"device"}}""");
        var (scene, manager, note) = Start(folder);
        using (scene)
        {
            Assert.Equal("device", note.Text);
            Assert.Equal(manager.SaveFilePath, manager.currentProfilePath);
        }
    }

    [Fact]
    public void Reload_switches_profiles_and_an_empty_path_changes_nothing()
    {
        var (scene, manager, note) = Start();
        using (scene)
        {
            var account = Path.Combine(scene.DataFolder, "config_u7.json");
            WriteProfile(account, """{"note":{"text":"account"}}""");
            // An empty path leaves the current profile in place, and no saveable is asked to load
            // again.
            manager.ReLoadProfile("");
            Assert.Equal(0, note.Loads);
            manager.ReLoadProfile(account);
            Assert.Equal((1, "account"), (note.Loads, note.Text));

            note.Text = "after level";
            // Null stands for no account: the manager returns to the default file and writes the
            // current state there.
            manager.SaveAndUploadProfile(null);
            Assert.Equal(manager.SaveFilePath, manager.currentProfilePath);
            Assert.Contains("after level", Plain(manager.SaveFilePath));
        }
    }

    [Fact]
    public void Saving_to_an_account_profile_the_next_start_would_not_read_also_writes_the_default_file()
    {
        var (scene, manager, note) = Start();
        using (scene)
        {
            var account = Path.Combine(scene.DataFolder, "config_u9.json");
            // Note is the only saveable here, so no social section is written and the default file
            // has no pointer to this account. The next start would read the default file, which is
            // why the latest text must be in both.
            manager.CopyProfileForNew(account);
            note.Text = "latest";
            manager.SaveAndUploadProfile(account);
            Assert.Contains("latest", Plain(account));
            Assert.Contains("latest", Plain(manager.SaveFilePath));
        }
    }

    /// <summary>
    /// The cases fail at different steps: text that is not Base64, Base64 that gives no readable
    /// profile, and plain JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("ENCRYPTJSON!!!not base64")]
    [InlineData("ENCRYPTJSONAAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("{\"note\":")]
    public void A_damaged_profile_is_set_aside_and_its_backup_read(string damaged)
    {
        var (first, manager, note) = Start();
        note.Text = "good";
        manager.Save();
        first.Dispose(); // saves again on quit: the earlier copy becomes the backup
        // Only the main file is damaged; the backup beside it still holds "good".
        File.WriteAllText(Path.Combine(first.DataFolder, "config.json"), damaged);

        var (second, again, restored) = Start(first.DataFolder);
        using (second)
        {
            Assert.Equal("good", restored.Text);
            Assert.NotNull(again.LastLoadProblem);
            // The damaged file is renamed and not deleted, and exactly one such copy is expected.
            Assert.Single(Directory.GetFiles(first.DataFolder, "config.json.damaged-*"));
            Assert.Contains(second.Driver.LogLines(LogLevel.Error), l => l.StartsWith("[SaveManager] The profile config.json cannot be read"));
        }
    }

    [Fact]
    public void A_damaged_profile_without_backup_starts_from_defaults_and_is_kept_aside()
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, "config.json"), "ENCRYPTJSONbroken");
        var (scene, manager, note) = Start(folder);
        using (scene)
        {
            Assert.Equal("", note.Text);
            Assert.Null(note.Section);
            // Saving after a start from defaults creates a new profile in the usual place and must
            // leave the damaged copy alone.
            manager.Save();
            Assert.Contains("note", Plain(manager.SaveFilePath));
            Assert.Single(Directory.GetFiles(folder, "config.json.damaged-*"));
        }
    }

    [Fact]
    public void A_plain_json_profile_is_read_and_written_back_enciphered()
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, "config.json"), """{"note":{"text":"plain"}}""");
        var (scene, manager, note) = Start(folder);
        using (scene)
        {
            // Plain text is accepted when reading, but saving always enciphers, so the file
            // changes form at the first save.
            Assert.Equal("plain", note.Text);
            manager.Save();
            Assert.StartsWith("ENCRYPTJSON", File.ReadAllText(manager.SaveFilePath));
        }
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_profile()
    {
        var (first, manager, note) = Start();
        note.Text = "kept";
        manager.Save();
        // Taken before Dispose, whose quit save rewrites the file, so that the state at the crash
        // can be put back afterwards.
        var good = File.ReadAllText(manager.SaveFilePath);
        // What a crash leaves behind: a temporary file beside the profile that was never renamed.
        File.WriteAllText(Path.Combine(first.DataFolder, ".config.json.1234abcd.tmp"), "ENCRYPTJSONhalf");
        first.Dispose();
        File.WriteAllText(manager.SaveFilePath, good); // the quit save is not part of the crash

        var (second, _, again) = Start(first.DataFolder);
        // The leftover temporary file is broken and must be neither read nor preferred to the
        // profile.
        using (second) Assert.Equal("kept", again.Text);
    }

    /// <summary>
    /// Makes a separate folder for each call, so that profiles can be placed in it before the scene
    /// starts.
    /// </summary>
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
