/*
 * Checks which letter each kind of hint reveals, what it costs and when it is refused. Game builds
 * a controller whose level 1 is the one under test; the tests start it, call the hint methods
 * directly and then read coins, the level's save data and the popups shown. The prices seen here
 * are 10 for a single hint, 25 for a target hint, and 50 for a multi hint or the word list.
 * RecordingPopups is created on the fixture's scene before the hints run, so that refusals can be
 * read from ShownIds.
 */
using Lexicove;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

public class HintTests
{
    // "act" across row 0 from column 1 and "cat" across row 2; "ta" down column 1 fills the a of "act" ... and
    // "cab" down column 0 crosses nothing, so only crossings set up below matter.
    private const string ActCatGrid = """
        {"id":"hg","type":0,"letters":"cat","rowCount":3,"colCount":4,
         "words":[{"word":"act","vertical":false,"rowIndex":0,"colIndex":0},
                  {"word":"cat","vertical":false,"rowIndex":2,"colIndex":0},
                  {"word":"aha","vertical":true,"rowIndex":0,"colIndex":0}]}
        """;

    /// <summary>
    /// The extra list level makes level 1 not the last of the game, so completing it is an ordinary
    /// completion. The coins argument sets the starting balance.
    /// </summary>
    private static GameFixture Game(string level, int coins = 500) => new(configure: c =>
    {
        c.packInfos = new List<PackInfo> { GameFixture.Pack("CITY", GameFixture.Category("h", level, GameFixture.ListLevel("after", "ab"))) };
        c.coinsToStart = coins;
    });

    [Fact]
    public void The_single_hint_takes_the_earliest_hidden_letter_skipping_letters_a_crossing_word_gave()
    {
        using var game = Game(ActCatGrid);
        var c = game.Controller;
        c.StartLevel(1);
        var level = c.CurrentActiveLevel!;
        // "aha" down column 0 fills the a of "act" and the a of "cat"... its top letter is act's first cell.
        c.FoundWord(level, level.levelData.GetLevelWordData("aha")!);
        // "aha" fills column 0 from row 0 to row 2, which covers index 0 of both "act" and "cat".
        // A filled cell counts as shown, so the first hidden index of each is 1.
        Assert.Equal(1, c.GetHintIndex(level, level.levelData.GetLevelWordData("act")!));
        Assert.Equal(1, c.GetHintIndex(level, level.levelData.GetLevelWordData("cat")!));
        c.ShowHint();
        // Equal positions: the earlier word in the word order ("act" before "aha" before "cat").
        Assert.True(level.levelSaveData!.hintIndicesUsed["act"][1]);
        Assert.Equal((490, "hint-used"), (c.Coins, game.PlayedSounds[^1]));
    }

    /// <summary>
    /// In a list level the revealed letters live in hintIndicesUsed, not in a grid. Setting flag 0
    /// by hand makes index 1 the next hidden one; revealing 1 and 2 then completes "tea" without it
    /// being spelled. GetHintIndex returns -1 once a word has nothing left to reveal.
    /// </summary>
    [Fact]
    public void A_list_word_is_found_when_its_last_letter_is_revealed()
    {
        using var game = Game(GameFixture.ListLevel("lh", "tea", "to"));
        var c = game.Controller;
        c.StartLevel(1);
        var level = c.CurrentActiveLevel!;
        var tea = level.levelData.GetLevelWordData("tea")!;
        level.levelSaveData!.hintIndicesUsed["tea"][0] = true;
        Assert.Equal(1, c.GetHintIndex(level, tea));
        c.ShowLetterForHint(level, tea, 1);
        c.ShowLetterForHint(level, tea, 2);
        Assert.Equal(new[] { "tea" }, level.levelSaveData.foundWords);
        Assert.Equal(-1, c.GetHintIndex(level, tea));
    }

    [Fact]
    public void A_multi_hint_with_fewer_empty_cells_than_letters_fills_them_and_completes_the_level()
    {
        using var game = Game(GameFixture.GridLevel);
        var c = game.Controller;
        c.StartLevel(1);
        var level = c.CurrentActiveLevel!;
        c.OnWordSelected("ab"); // leaves the t of "at"/"to" and the o of "to"
        c.ShowMultiHint();
        // The full price of 50 is taken although just two cells were left to fill.
        Assert.Equal(450, c.Coins);
        Assert.Equal(1, c.LastCompletedLevelNumber);
        // Completing a level removes its save record, while the level object still in play keeps
        // its filled board.
        Assert.Empty(c.levelSaveDatas);
        Assert.True(c.IsBoardComplete(level));
    }

    [Fact]
    public void Hints_without_enough_coins_show_the_popup_and_change_nothing()
    {
        // Nine coins is one short of the cheapest hint, so all three calls must be refused.
        using var game = Game(GameFixture.GridLevel, coins: 9);
        var popups = new RecordingPopups(game.Test.Scene);
        var c = game.Controller;
        c.StartLevel(1);
        foreach (var hint in new Action[] { c.ShowHint, c.ShowMultiHint, c.TogglePlayerSelectingHint })
        {
            hint();
            // Closing the popup after each refusal lets the next one open, which gives three
            // separate entries in ShownIds.
            popups.Manager.CloseActivePopup();
        }
        Assert.Equal(new[] { "not_enough_coins", "not_enough_coins", "not_enough_coins" }, popups.ShownIds);
        Assert.False(c.PlayerSelectingHint);
        Assert.Equal(9, c.Coins);
        // Exactly the price is enough, and the balance may reach 0.
        c.Coins = 10;
        c.ShowHint();
        Assert.Equal(0, c.Coins);
    }

    [Fact]
    public void A_target_hint_reveals_the_tapped_letter_and_ignores_shown_cells()
    {
        using var game = Game(GameFixture.GridLevel);
        var c = game.Controller;
        c.StartLevel(1);
        var save = c.CurrentActiveLevel!.levelSaveData!;
        // Switching the mode on and off again is free; the 25 coins are taken when a hidden cell
        // is tapped.
        c.TogglePlayerSelectingHint();
        c.TogglePlayerSelectingHint();
        Assert.Equal((false, 500), (c.PlayerSelectingHint, c.Coins));
        c.OnWordSelected("ab");
        c.TogglePlayerSelectingHint();
        c.OnWordGridCellClicked(0, 0); // shows "a" already: ignored, mode stays on
        Assert.Equal((true, 500), (c.PlayerSelectingHint, c.Coins));
        c.OnWordGridCellClicked(1, 1);
        Assert.Equal((false, 475, 'o'), (c.PlayerSelectingHint, c.Coins, save.GetCell(1, 1)));
    }

    [Fact]
    public void A_target_hint_never_takes_coins_below_zero()
    {
        using var game = Game(GameFixture.GridLevel, coins: 30);
        var popups = new RecordingPopups(game.Test.Scene);
        var c = game.Controller;
        c.StartLevel(1);
        // The balance is checked twice. 30 coins are enough to enter the mode, but the single hint
        // leaves 20, so the tap is refused, the mode ends and nothing is taken.
        c.TogglePlayerSelectingHint();
        c.ShowHint(); // 20 left while choosing a cell
        c.OnWordGridCellClicked(1, 1);
        Assert.Equal((20, false), (c.Coins, c.PlayerSelectingHint));
        Assert.Equal("not_enough_coins", popups.ShownIds[^1]);
    }

    /// <summary>
    /// The first opening costs 50. With 110 coins, 60 remain, which still covers the price, so the
    /// list opens again for free. With 60 coins, 10 remain and the second opening is refused
    /// although the list was already paid for.
    /// </summary>
    [Theory]
    [InlineData(110, 60, 60, false)]
    [InlineData(60, 10, 10, true)]
    public void The_word_list_is_paid_once_per_level_but_needs_the_price_each_time(int coins, int afterFirst, int afterSecond, bool secondRefused)
    {
        using var game = Game(GameFixture.GridLevel, coins);
        var popups = new RecordingPopups(game.Test.Scene);
        var c = game.Controller;
        c.StartLevel(1);
        c.ShowAllWordHint();
        Assert.Equal(afterFirst, c.Coins);
        popups.Manager.CloseActivePopup();
        c.ShowAllWordHint();
        Assert.Equal(afterSecond, c.Coins);
        Assert.Equal(secondRefused ? new[] { "word_list", "not_enough_coins" } : new[] { "word_list", "word_list" }, popups.ShownIds);
    }
}
