/*
 * Checks level numbering, locking, completion and play order over the whole game, and the loading
 * of the extra word list. The default fixture has two packs: the first with categories of 3 and 2
 * levels, the second with one category of 4, nine levels in all. Locking and completion follow
 * from LastCompletedLevelNumber alone, so the tests set it directly and do not play levels.
 */
using Lexicove;

namespace Lexicove.Game.Tests.Puzzle;

public class ProgressionTests
{
    [Fact]
    public void Levels_are_numbered_across_the_game_the_pack_and_the_category()
    {
        using var game = new GameFixture();
        var levels = game.Controller.packInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
        Assert.Equal(Enumerable.Range(1, 9), levels.Select(l => l.GameLevelNumber));
        // The pack number runs on across categories and restarts with the second pack; the
        // category number restarts with each category.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4 }, levels.Select(l => l.PackLevelNumber));
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 1, 2, 3, 4 }, levels.Select(l => l.CategoryLevelNumber));
        // Numbering must not parse the level files, which would make starting the game slow.
        Assert.All(levels, l => Assert.False(l.isLoaded));
    }

    /// <summary>
    /// A level is open when its number is at most the last completed one plus 1. The second pack
    /// begins with level 6, so it opens at 5, which is also when the first pack and its second
    /// category are completed.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(4, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5, 6 })]
    public void Only_completed_levels_and_the_next_one_are_open(int lastCompleted, int[] open)
    {
        using var game = new GameFixture();
        var c = game.Controller;
        c.LastCompletedLevelNumber = lastCompleted;
        var levels = c.packInfos.SelectMany(p => p.categoryInfos).SelectMany(x => x.LevelDatas);
        Assert.Equal(open, levels.Where(l => !c.IsLevelLocked(l)).Select(l => l.GameLevelNumber));
        var ocean = c.packInfos[1];
        Assert.Equal(lastCompleted < 5, c.IsPackLocked(ocean));
        Assert.Equal(lastCompleted < 5, c.IsCategoryLocked(ocean.categoryInfos[0]));
        Assert.Equal(lastCompleted >= 5, c.IsCategoryCompleted(c.packInfos[0].categoryInfos[1]));
        Assert.Equal(lastCompleted >= 5, c.IsPackCompleted(c.packInfos[0]));
    }

    /// <summary>
    /// An empty pack or category has no level to compare with, so both questions answer false. The
    /// same holds for the game: all nine levels are done, but the last pack is empty.
    /// </summary>
    [Fact]
    public void Empty_packs_and_categories_are_neither_locked_nor_completed()
    {
        using var game = new GameFixture(configure: c =>
        {
            c.packInfos[1].categoryInfos.Insert(0, GameFixture.Category("empty"));
            c.packInfos.Add(GameFixture.Pack("SPACE"));
        });
        var c = game.Controller;
        c.LastCompletedLevelNumber = 9;
        Assert.False(c.IsCategoryLocked(c.packInfos[1].categoryInfos[0]));
        Assert.False(c.IsCategoryCompleted(c.packInfos[1].categoryInfos[0]));
        Assert.False(c.IsPackLocked(c.packInfos[2]));
        Assert.False(c.IsPackCompleted(c.packInfos[2]));
        Assert.False(c.IsLastLevelInGameCompleted());
        c.StartLevel(6);
        // Level 6 is found past the empty category placed before it.
        Assert.Equal("c3", c.CurrentActiveLevel!.categoryInfo.displayName);
    }

    /// <summary>
    /// The index counts from 0 within the category: after level 2 comes index 2 of c1, after level
    /// 3 the first level of c2, and after level 5 the first of the next pack. After level 9 the
    /// result is false and the out values are not checked.
    /// </summary>
    [Theory]
    [InlineData(2, true, "c1", 2)]
    [InlineData(3, true, "c2", 0)]
    [InlineData(5, true, "c3", 0)]
    [InlineData(9, false, "c3", 0)]
    public void The_next_level_follows_in_play_order(int number, bool exists, string category, int index)
    {
        using var game = new GameFixture();
        var c = game.Controller;
        c.StartLevel(number);
        Assert.Equal(exists, c.GetNextLevel(c.CurrentActiveLevel!, out _, out var next, out var levelIndex));
        if (exists) Assert.Equal((category, index), (next.displayName, levelIndex));
        c.LastCompletedLevelNumber = 9;
        Assert.True(c.IsLastLevelInGameCompleted());
    }

    /// <summary>
    /// Lines are trimmed and lowered, and the carriage return goes too. An empty line is not
    /// skipped: it puts an empty string in the set. Run is called directly here, so the result is
    /// ready when it returns.
    /// </summary>
    [Fact]
    public void The_dictionary_file_is_read_line_by_line_in_lower_case()
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = "Apple\r\n  word \n\nzoo" };
        worker.Run();
        Assert.True(worker.Stopped);
        Assert.True(worker.allWords.SetEquals(new[] { "apple", "word", "", "zoo" }));
    }
}
