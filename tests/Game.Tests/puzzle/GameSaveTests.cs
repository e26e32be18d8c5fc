/*
 * Checks what the controller's save section carries over a restart and how older or damaged saves
 * are taken in. Fixtures opened in turn on one data folder stand for two runs of the game, so the
 * first must be disposed, which saves, before the second opens. Tests that need a prepared profile
 * make a folder with NewFolder, fill it through WriteSection and only then build the fixture,
 * because the save is read while the fixture starts.
 */
using Lexicove;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

public class GameSaveTests
{
    private static string ProfilePath(GameFixture game) => game.Saves.SaveFilePath;

    /// <summary>
    /// Wraps the section under the "save" key and encrypts the whole profile with the development
    /// key, since the game reads config.json in that form. The section text goes in unescaped, so
    /// it must be valid JSON by itself.
    /// </summary>
    private static void WriteSection(string folder, string section) =>
        File.WriteAllText(Path.Combine(folder, "config.json"),
            UserProfileProtection.Encrypt("{\"save\":" + section + "}", TestScene.DevelopmentProfileKey));

    private static string NewFolder()
    {
        // A new GUID in the name keeps tests from opening each other's profile.
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void Account_values_and_a_half_played_level_survive_a_restart()
    {
        var first = new GameFixture();
        var c = first.Controller;
        c.StartLevel(1);
        c.OnWordSelected("ab");
        c.Coins = 321; c.GamePoints = 77; c.SetUserAgreedPrivacy(); c.speechVolume = 0.25f;
        first.Dispose(); // quitting saves

        using var second = new GameFixture(dataFolder: first.Test.DataFolder);
        var d = second.Controller;
        // The -1 comes from the first run: a fresh section holds 0 for this count, and one level
        // was started before quitting.
        Assert.Equal((321, 77, true, 0.25f, -1), (d.Coins, d.GamePoints, d.UserAgreedPrivacy, d.speechVolume, d.NumLevelsTillAdShows));
        d.StartLevel(1);
        Assert.Equal(new[] { "ab" }, d.CurrentActiveLevel!.levelSaveData!.foundWords);
        Assert.Equal('b', d.CurrentActiveLevel.levelSaveData.GetCell(1, 0));
    }

    [Fact]
    public void The_section_is_written_in_its_member_order()
    {
        using var game = new GameFixture();
        // The comparison is on exact text, so renaming, reordering or adding a saved member fails
        // here, as does changing a starting value such as 500 coins.
        var text = Utilities.ConvertToJsonString(game.Controller.Save(), false);
        Assert.Equal("{\"version\":2,\"levels\":[],\"coins\":500,\"game_points\":0,\"num_levels_till_ad_shown\":0," +
                     "\"last_completed_level_number\":0,\"user_agreed_privacy\":false,\"speech_volume\":0.6}", text);
    }

    /// <summary>
    /// At version 2 both records stay. At version 1 the l3 record, whose found_words is empty, is
    /// dropped while l2 is kept. The section has no speech_volume, so the default 0.6 must remain.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "l2", "l3" })]
    [InlineData(1, new[] { "l2" })]
    public void Older_sections_drop_records_without_progress(int version, string[] kept)
    {
        var folder = NewFolder();
        WriteSection(folder, "{\"version\":" + version + """
            ,"coins":5,"levels":[
              {"id":"l2","data":{"found_words":["ab"]}},
              {"id":"l3","data":{"found_words":[]}}]}
            """);
        using var game = new GameFixture(dataFolder: folder);
        Assert.Equal(kept, game.Controller.levelSaveDatas.Keys);
        Assert.Equal((5, 0.6f), (game.Controller.Coins, game.Controller.speechVolume));
    }

    /// <summary>
    /// With no version given, the stored number 1 gives way to the highest completed record. The l4
    /// record stands before l2, so taking the last one in the list would wrongly give 2.
    /// </summary>
    [Fact]
    public void An_older_section_takes_the_last_completed_level_from_its_completed_records()
    {
        var folder = NewFolder();
        WriteSection(folder, """
            {"last_completed_level_number":1,"levels":[
              {"id":"l4","data":{"completed":true}},{"id":"l2","data":{"completed":true}}]}
            """);
        using var game = new GameFixture(dataFolder: folder);
        Assert.Equal(4, game.Controller.LastCompletedLevelNumber);
    }

    [Fact]
    public void A_legacy_save_is_imported_once_and_deleted_after_the_profile_holds_it()
    {
        var folder = NewFolder();
        var legacy = Path.Combine(folder, "save.json");
        File.WriteAllText(legacy, """{"version":2,"coins":42,"levels":[]}""");
        var first = new GameFixture(dataFolder: folder);
        Assert.Equal(42, first.Controller.Coins);
        // Loading leaves the legacy file in place; it goes once Save has written the profile, so a
        // crash in between loses nothing.
        Assert.True(File.Exists(legacy));
        first.Saves.Save();
        Assert.False(File.Exists(legacy));
        first.Controller.Coins = 43;
        first.Dispose();

        using var second = new GameFixture(dataFolder: folder);
        // A second import would bring back 42.
        Assert.Equal(43, second.Controller.Coins);
    }

    [Fact]
    public void A_legacy_save_that_is_not_json_is_set_aside_and_the_profile_used()
    {
        var folder = NewFolder();
        WriteSection(folder, """{"version":2,"coins":9}""");
        File.WriteAllText(Path.Combine(folder, "save.json"), "{broken");
        using var game = new GameFixture(dataFolder: folder);
        Assert.Equal(9, game.Controller.Coins);
        // The broken file is renamed, not deleted, so its contents can still be looked at.
        Assert.Single(Directory.GetFiles(folder, "save.json.damaged-*"));
        Assert.Contains(game.Driver.LogLines(LogLevel.Error), l => l.Contains("save.json"));
    }
}
