/*
 * Checks how LearningRecord counts found words per calendar day, and what it reads back from a
 * saved profile. Words go in through the controller's OnWordSelected, and the record's clock is
 * replaced so that days can pass within a test.
 */
using Lexicove.Game.Tests.Puzzle;
using Quillmark;

namespace Lexicove.Game.Tests.SceneSetup;

public class LearningRecordTests
{
    [Fact]
    public void Found_words_are_counted_per_day_and_survive_a_restart()
    {
        var day = new DateTime(2026, 12, 20);
        var first = new GameFixture();
        var record = first.Test.Add<LearningRecord>("LearningRecord");
        // The lambda reads the variable at each call, so moving day forward later also moves the
        // record's date.
        record.Today = () => day;
        first.Driver.Tick();
        first.WaitForDictionary();
        first.Controller.StartLevel(1);
        first.Controller.OnWordSelected("ab");
        first.Controller.OnWordSelected("bat");
        first.Controller.OnWordSelected("ab"); // already found: not counted again
        day = day.AddDays(2);
        first.Controller.OnWordSelected("to");
        Assert.Equal((2, 1), (record.BoardWords, record.ExtraWords));
        // The list runs from the oldest day to today: two words on the 20th, none on the 21st, one
        // on the 22nd. Board and extra words share these counts.
        Assert.Equal(new[] { 2, 0, 1 }, record.LastDays(3));
        first.Dispose();

        using var second = new GameFixture(dataFolder: first.Test.DataFolder);
        var again = second.Test.Add<LearningRecord>("LearningRecord");
        again.Today = () => new DateTime(2026, 12, 23);
        Assert.Equal((2, 1), (again.BoardWords, again.ExtraWords));
        Assert.Equal(new[] { 2, 0, 1, 0 }, again.LastDays(4));
    }

    [Fact]
    public void A_damaged_section_reads_as_an_empty_record()
    {
        using var scene = new TestScene();
        // The profile is written encrypted before SaveManager is added, so that it is there to be
        // loaded. Negative counts, text in place of a number and an unreadable date must each
        // count as nothing.
        File.WriteAllText(Path.Combine(scene.DataFolder, "config.json"), UserProfileProtection.Encrypt(
            """{"learning_record":{"board_words":-5,"extra_words":"x","days":[{"date":"yesterday","words":3},{"date":"2026-12-01","words":-2}]}}""",
            TestScene.DevelopmentProfileKey));
        scene.Add<SaveManager>("SaveManager");
        var record = scene.Add<LearningRecord>("LearningRecord");
        record.Today = () => new DateTime(2026, 12, 1);
        Assert.Equal((0, 0), (record.BoardWords, record.ExtraWords));
        Assert.Equal(new[] { 0 }, record.LastDays(1));
    }
}
