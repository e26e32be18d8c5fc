/*
 * Checks the level complete popup from the last solved word to the final coin total. Most tests
 * finish a level through HudFixture.Solve, then advance through a fixed sequence: a short wait,
 * one second in which points and category bar move, then the coin flights. The controller's
 * rewards are shown step by step by the coin counter, and closing the popup early must still leave
 * the full total there. Replays, the last level of the game and levels without extra words each
 * drop part of this.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.Hud;

public class LevelCompletePopupTests
{
    private const string Panel = "Popups/level_complete/Panel";

    private static Text TextAt(HudFixture hud, string path) => hud.Driver.Find<Text>(path);

    private static bool Active(HudFixture hud, string path) => hud.Driver.Object(path).ActiveInHierarchy;

    /// <summary>Advances frame by frame, noting each new number the coin counter shows.</summary>
    private static List<int> WatchCounter(HudFixture hud, double seconds)
    {
        var shown = new List<int>();
        for (double t = 0; t < seconds; t += 1 / 60.0)
        {
            hud.Driver.Tick();
            if (shown.Count == 0 || shown[^1] != hud.Coins.ShownCoins) shown.Add(hud.Coins.ShownCoins);
        }
        return shown;
    }

    /// <summary>
    /// Prepares the richest case: level 3 is completed for the first time, is the last of c1, and
    /// has two extra words. The dictionary must be loaded for those words to count, and they are
    /// selected before the board words because the last board word ends the level. The final 0.6
    /// seconds let the popup open.
    /// </summary>
    private static HudFixture CategoryFinishWithTwoExtraWords()
    {
        var hud = new HudFixture(c => { c.coinsToStart = 100; c.coinsMultiplier = 2; });
        hud.Game.WaitForDictionary();
        hud.Controller.LastCompletedLevelNumber = 2;
        hud.Screens.Show("game");
        hud.Controller.StartLevel(3);
        hud.Solve("at", "tab");
        hud.Driver.Advance(0.6);
        return hud;
    }

    [Fact]
    public void A_first_completion_counts_up_the_points_and_bar_then_flies_both_awards_into_the_counter()
    {
        using var hud = CategoryFinishWithTwoExtraWords();
        Assert.True(hud.LevelComplete.isShowing);
        Assert.Equal("完成第3关", TextAt(hud, Panel + "/Level").Content);
        Assert.Equal("城市", TextAt(hud, Panel + "/PackName").Content);
        Assert.Equal("c1 3 / 3", TextAt(hud, Panel + "/Category").Content);
        Assert.Equal("+ 2", TextAt(hud, Panel + "/ExtraWords/Text").Content);
        Assert.Equal("第4关", TextAt(hud, Panel + "/PlayNext/Text").Content);
        Assert.True(Active(hud, Panel + "/ExtraWords/Text") && Active(hud, Panel + "/Progress"));
        var slider = hud.Driver.Find<Slider>(Panel + "/Progress");
        // The bar starts at the level before, 2 of 3. An empty bar sits at 0.095 and the remaining
        // 0.905 is shared among the levels, which gives about 0.6983.
        Assert.Equal(0.095f + 0.905f * 2 / 3f, slider.Value, 4);
        Assert.Equal("0", TextAt(hud, Panel + "/Points/Text").Content);

        // These waits add up to 1.55 seconds, the point where both the points and the bar have
        // reached their end values.
        var counter = WatchCounter(hud, 0.3 + 0.25 + 1.0);
        Assert.Equal(hud.Controller.GamePoints.ToString(), TextAt(hud, Panel + "/Points/Text").Content);
        Assert.Equal(1f, slider.Value, 4);
        // Category coins leave the prize icon at the end of the bar: five of them, 100 to 110.
        Assert.False(Active(hud, Panel + "/Progress/Prize"));
        Assert.Equal(5, hud.Driver.Object("Overlay/CoinFlights").Children.Count(c => c.ActiveSelf && c.Name.StartsWith("CoinTemplate")));
        counter.AddRange(WatchCounter(hud, 2.5));
        Assert.False(Active(hud, Panel + "/ExtraWords/Coin"));
        // Five category coins add 2 each, from 100 to 110, then four extra word coins add 1 each,
        // up to 114. The entries before 102 are skipped because joining two watches can repeat the
        // starting number.
        Assert.Equal(new[] { 102, 104, 106, 108, 110, 111, 112, 113, 114 }, counter.SkipWhile(v => v != 102));
        Assert.Equal("114", TextAt(hud, "Overlay/Coins/Count").Content);
        Assert.DoesNotContain(hud.Driver.Object("Overlay/CoinFlights").Children, c => c.ActiveSelf && c.Name.StartsWith("CoinTemplate"));
    }

    [Fact]
    public void Play_next_tapped_starts_the_next_level_and_closes_the_popup()
    {
        using var hud = CategoryFinishWithTwoExtraWords();
        hud.Driver.Advance(3);
        hud.Driver.Tap(Panel + "/PlayNext");
        Assert.False(hud.LevelComplete.isShowing);
        Assert.Equal(4, hud.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.Equal("game", hud.Screens.CurrentScreenId);
    }

    [Fact]
    public void Back_tapped_during_the_coin_flight_leaves_the_board_and_the_final_total()
    {
        // The Back button closes the popup but stays on the game screen with level 3 still loaded.
        // The coins still in the air must not be lost from the counter.
        using var hud = CategoryFinishWithTwoExtraWords();
        hud.Driver.Advance(0.3 + 0.25 + 1.0 + 0.2); // the category coins are in the air
        hud.Driver.Tap(Panel + "/Back");
        hud.Driver.Advance(3);
        Assert.Equal(114, hud.Coins.ShownCoins);
        Assert.Equal(("game", 3), (hud.Screens.CurrentScreenId, hud.Controller.CurrentActiveLevel!.levelData.GameLevelNumber));
        Assert.False(hud.LevelComplete.isShowing);
    }

    [Fact]
    public void The_back_key_during_the_count_up_closes_the_popup_back_a_screen_with_the_final_total()
    {
        using var hud = new HudFixture(c => { c.coinsToStart = 100; c.coinsMultiplier = 2; });
        hud.Game.WaitForDictionary();
        hud.Controller.LastCompletedLevelNumber = 2;
        // "level" is shown first so that the back key has a screen to return to from "game".
        hud.Screens.Show("level");
        hud.Screens.Show("game");
        hud.Controller.StartLevel(3);
        hud.Solve("at", "tab");
        // Comes to 2.35 seconds after solving, 0.2 seconds past the end of the counting, when the
        // category coins are already flying.
        hud.Driver.Advance(0.6 + 0.3 + 0.25 + 1.0 + 0.2);
        hud.Driver.Key(Key.Escape);
        hud.Driver.Advance(3);
        Assert.Equal(("level", 114), (hud.Screens.CurrentScreenId, hud.Coins.ShownCoins));
        Assert.False(hud.LevelComplete.isShowing);
    }

    [Fact]
    public void A_replay_shows_no_bar_no_category_or_extra_texts_and_pays_nothing()
    {
        using var hud = new HudFixture(c => c.coinsToStart = 100);
        hud.Controller.LastCompletedLevelNumber = 5;
        // Level 2 lies below the 5 already completed, so this is a replay and earns neither points
        // nor coins.
        hud.Controller.StartLevel(2);
        hud.Solve();
        var counter = WatchCounter(hud, 4);
        Assert.True(hud.LevelComplete.isShowing);
        Assert.False(Active(hud, Panel + "/Category") || Active(hud, Panel + "/ExtraWords/Text") || Active(hud, Panel + "/Progress"));
        // One entry over four seconds means the counter did not change on any frame.
        Assert.Equal(new[] { 100 }, counter);
        Assert.Equal("0", TextAt(hud, Panel + "/Points/Text").Content);
    }

    [Fact]
    public void The_last_level_of_the_game_labels_play_next_home_and_leads_there()
    {
        using var hud = new HudFixture();
        // Level 9 is the last of the fixture's levels, so there is no next one to offer.
        hud.Controller.LastCompletedLevelNumber = 8;
        hud.Screens.Show("game");
        hud.Controller.StartLevel(9);
        hud.Solve();
        hud.Driver.Advance(1);
        Assert.Equal("主页", TextAt(hud, Panel + "/PlayNext/Text").Content);
        hud.Driver.Tap(Panel + "/PlayNext");
        Assert.Equal("main", hud.Screens.CurrentScreenId);
    }

    [Fact]
    public void Without_extra_words_the_marker_text_stays_hidden_and_no_coins_leave_it()
    {
        using var hud = new HudFixture(c => c.coinsToStart = 100);
        // Level 2 is not the last of its category and no extra words are found, so no award is
        // due. The coin icon then stays visible, whereas it disappears once extra word coins fly
        // off.
        hud.Controller.StartLevel(2);
        hud.Solve();
        hud.Driver.Advance(4);
        Assert.False(Active(hud, Panel + "/ExtraWords/Text"));
        Assert.True(Active(hud, Panel + "/ExtraWords/Coin"));
        Assert.Equal(100, hud.Coins.ShownCoins);
    }

    /// <summary>
    /// Start and end follow 0.095 + 0.905 * done / 10. For the third level, 2 done gives 0.276 and
    /// 3 done gives 0.3665; the tenth ends at exactly 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0.276f, 0.3665f)]
    [InlineData(1, 0.095f, 0.1855f)]
    [InlineData(10, 0.9095f, 1f)]
    public void The_category_bar_moves_from_the_level_before_to_this_one(int levelInCategory, float from, float to)
    {
        // A single category of ten levels makes the game's level number equal to the position in
        // the category.
        var levels = Enumerable.Range(1, 10).Select(i => GameFixture.ListLevel("t" + i, "ab")).ToArray();
        using var hud = new HudFixture(c => c.packInfos = new List<PackInfo> { GameFixture.Pack("CITY", GameFixture.Category("ten", levels)) });
        hud.Controller.LastCompletedLevelNumber = levelInCategory - 1;
        hud.Controller.StartLevel(levelInCategory);
        hud.Solve();
        // Stops at 0.3 + 0.25 seconds, just before the bar starts to move.
        hud.Driver.Advance(0.55);
        var slider = hud.Driver.Find<Slider>(Panel + "/Progress");
        Assert.Equal(from, slider.Value, 4);
        hud.Driver.Advance(2);
        Assert.Equal(to, slider.Value, 4);
    }
}
