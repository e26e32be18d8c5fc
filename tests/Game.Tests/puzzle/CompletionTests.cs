/*
 * Checks what happens when a level is finished: points and coins are awarded, progress is saved,
 * and the level_complete popup receives an array describing the awards. The tests play words
 * through the controller of a GameFixture, advance the clock past the popup delay, and read the
 * array from a RecordingPopups. Others call the popup's close handler directly to check
 * navigation, or call the coin and point methods on their own. Expected numbers rest on the
 * fixture's nine levels and its award of 10 coins per category.
 */
using Lexicove;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

public class CompletionTests
{
    [Fact]
    public void A_first_completion_awards_points_saves_and_shows_the_popup_after_half_a_second()
    {
        using var game = new GameFixture();
        var popups = new RecordingPopups(game.Test.Scene);
        var c = game.Controller;
        c.StartLevel(2);
        c.OnWordSelected("ab");
        c.OnWordSelected("abc");
        Assert.Equal(2, c.LastCompletedLevelNumber);
        Assert.Contains("[GameController] Level 2 complete", game.Driver.LogLines(LogLevel.Info));
        Assert.True(File.Exists(game.Saves.SaveFilePath));
        Assert.Empty(popups.ShownIds);
        // The popup is delayed by half a second, so nothing is shown before this step and 0.6
        // seconds is enough to pass it.
        game.Driver.Advance(0.6);
        var data = popups["level_complete"].LastData!;
        Assert.Equal(11, data.Length);
        int points = (int)data[3];
        Assert.InRange(points, 3, 3 + 19); // root of 2 is 1, three letters
        // The array carries the replay flag, the points before, and the points awarded, followed
        // by the coin entries. Those stay 0 because level 2 does not end its category and no extra
        // word was found.
        Assert.Equal(new object[] { false, 0, points, 0, 0, 0, 0, 0, 0, false }, data[1..]);
        Assert.Equal(points, c.GamePoints);
    }

    [Fact]
    public void A_category_finish_with_extra_words_pays_both_awards()
    {
        using var game = new GameFixture(configure: c => { c.coinsToStart = 100; c.coinsMultiplier = 2; });
        var popups = new RecordingPopups(game.Test.Scene);
        game.WaitForDictionary();
        var c = game.Controller;
        // Makes level 3 the next new level; with a higher number its completion would count as a
        // replay and pay nothing.
        c.LastCompletedLevelNumber = 2;
        c.StartLevel(3); // the last level of c1, list word "ba"
        // Both extra words must come before "ba", which completes the level. They count as extra
        // because the dictionary has them and the level's list does not.
        c.OnWordSelected("at");
        c.OnWordSelected("tab");
        c.OnWordSelected("ba");
        game.Driver.Advance(0.6);
        var data = popups["level_complete"].LastData!;
        // The category pays 10, taking 100 coins to 110. The two extra words then pay 2 × 2 = 4,
        // taking 110 to 114, so the multiplier applies to the words and not to the category award.
        Assert.Equal(new object[] { 10, 100, 110, 2, 110, 114 }, data[4..10]);
        Assert.Equal(114, c.Coins);
    }

    [Fact]
    public void A_replay_awards_nothing_and_forgets_its_record()
    {
        using var game = new GameFixture();
        var popups = new RecordingPopups(game.Test.Scene);
        var c = game.Controller;
        // Level 2 is not above the last completed level 5, which is what marks this completion as
        // a replay.
        c.LastCompletedLevelNumber = 5;
        c.GamePoints = 40;
        c.StartLevel(2);
        c.OnWordSelected("ab");
        c.OnWordSelected("abc");
        game.Driver.Advance(0.6);
        Assert.Equal(new object[] { true, 40, 0, 0, 0, 0, 0, 0, 0, false }, popups["level_complete"].LastData![1..]);
        Assert.Equal((40, 500, 5), (c.GamePoints, c.Coins, c.LastCompletedLevelNumber));
        Assert.Empty(c.levelSaveDatas);
    }

    [Theory]
    [InlineData(5, "c3", 0)] // last level of a category: the next category
    [InlineData(9, null, 0)] // last level of the game: home
    public void Play_next_starts_the_following_level_or_goes_home(int number, string? category, int index)
    {
        // Levels are numbered across packs: level 5 ends category c2 in the first pack, so the
        // next is level 6, index 0 of c3 in the second. Level 9 has no successor.
        using var game = new GameFixture();
        var screens = TestScreens.Build(game.Test.Scene, "game");
        game.Driver.Tick();
        screens.Show("game");
        var c = game.Controller;
        c.StartLevel(number);
        // The close handler is called directly with the popup's result, so the level need not be
        // completed first.
        c.OnLevelCompletePopupClosed(false, new object[] { "play_next" });
        if (category == null) Assert.Equal("main", screens.CurrentScreenId);
        else Assert.Equal((category, index), (c.CurrentActiveLevel!.categoryInfo.displayName, c.CurrentActiveLevel.levelData.LevelIndex));
    }

    [Fact]
    public void Back_keeps_the_board_and_a_cancel_goes_back_a_screen()
    {
        using var game = new GameFixture();
        var screens = TestScreens.Build(game.Test.Scene, "level", "game");
        game.Driver.Tick();
        screens.Show("level");
        screens.Show("game");
        var c = game.Controller;
        c.StartLevel(2);
        c.OnLevelCompletePopupClosed(false, new object[] { "back" });
        Assert.Equal(("game", 2), (screens.CurrentScreenId, c.CurrentActiveLevel!.levelData.GameLevelNumber));
        // A cancelled popup brings no data, so the handler has to accept null here and act on the
        // cancel flag alone.
        c.OnLevelCompletePopupClosed(true, null);
        Assert.Equal("level", screens.CurrentScreenId);
    }

    [Fact]
    public void Coin_account_operations_update_the_display_as_specified()
    {
        using var game = new GameFixture(configure: c => c.coinsMultiplier = 3);
        var coins = game.Test.Add<CoinController>("Coins");
        var c = game.Controller;
        int shown = coins.ShownCoins;
        // Adds 5 to the account without the multiplier and leaves the display as it was.
        c.GiveCoinsOnly(5);
        Assert.Equal((505, shown), (c.Coins, coins.ShownCoins));
        // The multiplier applies here: 505 + 2 × 3 = 511, and the display catches up with the
        // earlier 5 as well. The call after it adds its single coin unmultiplied, giving 512.
        c.GiveCoins(2, true);
        Assert.Equal((511, 511), (c.Coins, coins.ShownCoins));
        c.GiveCoinsIAP(1);
        Assert.Equal(512, coins.ShownCoins);
    }

    /// <summary>
    /// The boundaries lie where the root rounds up: √6 ≈ 2.45 gives 2 and √7 ≈ 2.65 gives 3; √12 ≈
    /// 3.46 gives 3 and √13 ≈ 3.61 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(2, 1)] [InlineData(3, 2)] [InlineData(6, 2)] [InlineData(7, 3)] [InlineData(12, 3)] [InlineData(13, 4)] [InlineData(20, 4)]
    public void Points_grow_with_the_rounded_root_of_the_level_number(int number, int root)
    {
        using var game = new GameFixture();
        var level = new ActiveLevel(new PackInfo(), new CategoryInfo(), new LevelData("""{"letters":"abcd"}""") { GameLevelNumber = number });
        // Points are the root times the four letters plus a random 0 to 19, so level 7 yields 12
        // to 31. The draws are repeated because the assertions need both extremes to occur.
        var points = Enumerable.Range(0, 200).Select(_ => game.Controller.CalculateGamePointsAwardedForLevel(level)).ToList();
        Assert.Equal(root * 4, points.Min());
        Assert.Equal(root * 4 + 19, points.Max());
    }
}
