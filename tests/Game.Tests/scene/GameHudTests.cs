/*
 * Taps and calls its way through the HUD that HudFixture builds, then reads the result from the
 * controller, the texts and the alpha groups. A hint tap goes through the controller, which takes
 * the coins or refuses, and the HUD has to follow. Other tests cover the extra words indicator,
 * the top bar, the background and the home screen's play button. Fades and shakes move only as the
 * driver is ticked or advanced, so final values are read after enough time has passed. The
 * fixture's levels are numbered across packs from 1 to 9, and level 6 is the first of the second
 * pack.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.Hud;

public class GameHudTests
{
    private const string Hints = "Screens/Game/Hints/";

    /// <summary>
    /// Marks the levels before the given one as completed, so it is the next one to play, and
    /// starts it before showing the screen. Settings go in through the fixture's constructor
    /// because the starting coins have to be in place when the controller sets its balance. The
    /// half second lets the screen change finish before anything is tapped.
    /// </summary>
    private static HudFixture OnGameScreen(int level = 2, Action<GameController>? configure = null)
    {
        var hud = new HudFixture(configure);
        hud.Controller.LastCompletedLevelNumber = level - 1;
        hud.Controller.StartLevel(level);
        hud.Screens.Show("game");
        hud.Driver.Advance(0.5);
        return hud;
    }

    /// <summary>
    /// TargetHint is absent here because its tap only enters letter selection and takes no coins.
    /// The others charge at once from the starting 500, so "Hint" leaves 490.
    /// </summary>
    [Theory]
    [InlineData("Hint", "10", 10)]
    [InlineData("MultiHint", "50", 50)]
    [InlineData("WordList", "50", 50)]
    public void A_hint_button_shows_its_price_and_a_tap_charges_it(string button, string price, int charged)
    {
        using var hud = OnGameScreen();
        Assert.Equal(price, hud.Driver.Find<Text>(Hints + button + "/Price/Text").Content);
        hud.Driver.Tap(Hints + button);
        Assert.Equal(500 - charged, hud.Controller.Coins);
        // The displayed number is held apart from the controller's balance. No time is advanced
        // after the tap, so it must drop at once and not count down.
        Assert.Equal(500 - charged, hud.Coins.ShownCoins);
        Assert.Contains("hint-used", hud.Game.PlayedSounds);
    }

    /// <summary>
    /// Each balance is one coin below the price: 9 against 10, 49 against 50, 24 against 25.
    /// TargetHint is refused at the tap too, before a letter can be picked.
    /// </summary>
    [Theory]
    [InlineData("Hint", 9)]
    [InlineData("MultiHint", 49)]
    [InlineData("TargetHint", 24)]
    [InlineData("WordList", 49)]
    public void A_hint_tap_without_the_price_opens_not_enough_coins_and_charges_nothing(string button, int coins)
    {
        using var hud = OnGameScreen(configure: c => c.coinsToStart = coins);
        hud.Driver.Tap(Hints + button);
        Assert.True(hud.NotEnoughCoins.isShowing);
        Assert.Equal(coins, hud.Controller.Coins);
        Assert.False(hud.Controller.PlayerSelectingHint);
    }

    [Fact]
    public void A_hint_tap_reveals_a_letter_of_the_board()
    {
        using var hud = OnGameScreen();
        var save = hud.Controller.CurrentActiveLevel!.levelSaveData!;
        hud.Driver.Tap(Hints + "Hint");
        // Which letter gets revealed is left open; one flag set to true in any of the lists is
        // enough.
        Assert.Contains(save.hintIndicesUsed.Values, flags => flags.Contains(true));
    }

    [Fact]
    public void The_target_hint_button_tints_its_icon_and_shows_the_overlay_until_tapped_again()
    {
        using var hud = OnGameScreen();
        var icon = hud.Driver.Find<Image>(Hints + "TargetHint/Icon");
        Assert.Equal("25", hud.Driver.Find<Text>(Hints + "TargetHint/Price/Text").Content);
        hud.Driver.Tap(Hints + "TargetHint");
        Assert.True(hud.Controller.PlayerSelectingHint);
        Assert.Equal(GameScreenBuilder.HintSelectActive, icon.Color);
        Assert.True(hud.Driver.Object("Screens/Game/HintSelectOverlay").ActiveSelf);
        // No letter was picked in between, so the second tap cancels the selection and the balance
        // stays at 500.
        hud.Driver.Tap(Hints + "TargetHint");
        Assert.False(hud.Controller.PlayerSelectingHint);
        Assert.Equal(Color.White, icon.Color);
        Assert.False(hud.Driver.Object("Screens/Game/HintSelectOverlay").ActiveSelf);
        Assert.Equal(500, hud.Controller.Coins);
    }

    [Fact]
    public void Hint_prices_come_from_the_controller_settings()
    {
        // Four different prices, none of them a default, show up a label that reads another
        // button's setting or a fixed text.
        using var hud = OnGameScreen(configure: c => { c.coinCostPerHint = 7; c.coinCostPerMultiHint = 70; c.coinCostPerTargetHint = 17; c.coinCostPerShowAllWord = 33; });
        Assert.Equal(new[] { "7", "70", "17", "33" },
            new[] { "Hint", "MultiHint", "TargetHint", "WordList" }.Select(b => hud.Driver.Find<Text>(Hints + b + "/Price/Text").Content));
    }

    [Fact]
    public void The_extra_words_indicator_counts_new_extra_words_and_shakes_at_a_repeated_one()
    {
        using var hud = OnGameScreen();
        // "at" is not a board word, and it can count as an extra word only once the dictionary has
        // loaded.
        hud.Game.WaitForDictionary();
        var indicator = hud.Driver.Object("Screens/Game/ExtraWords");
        var count = hud.Driver.Find<Text>("Screens/Game/ExtraWords/Badge/Count");
        Assert.Equal("0", count.Content);
        hud.Controller.OnWordSelected("at");
        Assert.Equal("1", count.Content);
        float x = indicator.UIRect.AnchoredPosition.X;
        hud.Controller.OnWordSelected("at");
        var seen = new List<float>();
        // The shake swings to both sides and ends where it began, so a single reading could miss
        // it. Thirty frames are sampled: some must lie more than 5 units either side of x, and the
        // last must be back at x.
        for (int i = 0; i < 30; i++)
        {
            hud.Driver.Tick();
            seen.Add(indicator.UIRect.AnchoredPosition.X);
        }
        Assert.Equal("1", count.Content);
        Assert.Contains(seen, v => v > x + 5);
        Assert.Contains(seen, v => v < x - 5);
        Assert.Equal(x, seen[^1], 3);
    }

    [Fact]
    public void The_top_bar_fades_its_pieces_as_the_screens_change()
    {
        using var hud = new HudFixture();
        hud.Controller.LastCompletedLevelNumber = 5;
        // Each top bar piece carries its own AlphaGroup, so one can fade while its neighbours stay
        // visible.
        float Alpha(Component? piece) => piece!.SceneObject.GetComponent<AlphaGroup>()!.Alpha;
        float BackAlpha() => hud.UI.topBarBackButton!.GetComponent<AlphaGroup>()!.Alpha;
        Assert.Equal(0, BackAlpha());

        hud.Screens.Show("pack");
        hud.Driver.Advance(0.5);
        Assert.Equal((1f, 0f), (BackAlpha(), Alpha(hud.UI.topBarPackText)));

        // The second pack's first category is c3. Pack and category texts appear together, while
        // the level text waits for a level to be chosen.
        hud.UI.OnCategorySelected(hud.Controller.packInfos[1], 0);
        hud.Driver.Advance(0.5);
        Assert.Equal(("海洋", "c3"), (hud.UI.topBarPackText!.Content, hud.UI.topBarCategoryText!.Content));
        Assert.Equal((1f, 1f, 0f), (Alpha(hud.UI.topBarPackText), Alpha(hud.UI.topBarCategoryText), Alpha(hud.UI.topBarLevelText)));

        // List items share names, so the first visible one is tapped by position. It is level 6,
        // which is playable because 5 are completed.
        hud.Driver.Tap(GameDriver.ScreenCenter(hud.Driver.Object("Screens/Level/List/Viewport/Content").Children.First(c => c.ActiveSelf)));
        Assert.Equal("第 6关", hud.UI.topBarLevelText!.Content);
        hud.Driver.Advance(0.5);
        Assert.Equal((0f, 0f, 1f), (Alpha(hud.UI.topBarPackText), Alpha(hud.UI.topBarCategoryText), Alpha(hud.UI.topBarLevelText)));

        // Starting a level directly on the controller also updates the text, with no tick needed.
        // This path writes the number without the space that the list tap puts before it.
        hud.Controller.StartLevel(7);
        Assert.Equal("第7关", hud.UI.topBarLevelText.Content);

        hud.Screens.Home();
        hud.Driver.Advance(0.5);
        Assert.Equal((0f, 0f), (BackAlpha(), Alpha(hud.UI.topBarLevelText)));
        // An invisible back button must also stop taking touches, or it would catch taps meant for
        // what lies under it.
        Assert.False(hud.UI.topBarBackButton!.GetComponent<AlphaGroup>()!.BlocksTouches);
    }

    [Fact]
    public void The_background_cross_fades_to_a_new_picture_and_ignores_the_one_already_shown()
    {
        using var hud = new HudFixture();
        var first = new Picture(new Texture(2, 2), name: "first");
        var second = new Picture(new Texture(2, 2), name: "second");
        var background = hud.UI.backgroundImage!;
        var start = background.Picture;
        hud.UI.SetBackground(first);
        var copy = hud.UI.backgroundCopy!;
        Assert.Same(background.SceneObject, copy.SceneObject.Parent);
        // The new picture goes on the copy, a child of the background, and fades in from alpha 0
        // while the old picture stays on the background itself.
        Assert.Equal((start, first), (background.Picture, copy.Picture));
        Assert.Equal(0f, copy.Color.A);
        hud.Driver.Advance(hud.UI.backgroundFadeDuration + 0.1);
        Assert.Equal(1f, copy.Color.A);

        hud.UI.SetBackground(first);
        Assert.Equal(1f, copy.Color.A); // no fade started

        // Interrupts a fade after one frame. The half-shown second picture moves to the background
        // at once and the first starts again from alpha 0 on the copy. The repeat check therefore
        // looks at the picture last asked for: the first was still on the background here, yet the
        // call is accepted.
        hud.UI.SetBackground(second);
        hud.Driver.Tick();
        hud.UI.SetBackground(first);
        Assert.Equal((second, first), (background.Picture, copy.Picture));
        Assert.Equal(0f, copy.Color.A);
    }

    [Fact]
    public void Main_screen_play_starts_the_next_level_and_the_caption_follows_progress()
    {
        using var hud = new HudFixture();
        // The fixture's main screen is bare, so the caption is made here and handed to the UI
        // controller.
        var caption = SceneKit.Label(hud.Driver.Object("Screens/Main"), "PlayCaption", "", 40, Color.White);
        hud.UI.playButtonText = caption;
        hud.Controller.LastCompletedLevelNumber = 4;
        hud.UI.UpdateUI();
        Assert.Equal("第5关", caption.Content);
        // Play takes the level after the last completed one, 4 + 1 = 5, starts it and switches to
        // the game screen.
        hud.UI.OnMainScreenPlayClicked();
        Assert.Equal(("game", 5), (hud.Screens.CurrentScreenId, hud.Controller.CurrentActiveLevel!.levelData.GameLevelNumber));
    }

    /// <summary>
    /// The fixture has nine levels. With 8 completed there is still level 9 to play; with 9
    /// completed nothing is left and the button hides.
    /// </summary>
    [Theory]
    [InlineData(8, true, "第9关")]
    [InlineData(9, false, "第9关")] // the caption keeps its last number once the game is finished
    public void The_play_button_shows_on_home_and_pack_until_the_last_level_is_completed(int lastCompleted, bool shown, string caption)
    {
        using var hud = new HudFixture();
        var main = hud.Driver.Object("Screens/Main");
        var play = SceneKit.Node(main, "Play");
        hud.UI.playButton = play;
        hud.UI.playButtonText = SceneKit.Label(play, "Text", "", 40, Color.White);
        hud.UI.gamePointsText = SceneKit.Label(main, "Points", "", 40, Color.White);
        // A first update with 8 completed writes "第9关". Without it the finished case would have no
        // earlier caption to keep.
        hud.Controller.LastCompletedLevelNumber = 8;
        hud.UI.UpdateUI();
        hud.Controller.LastCompletedLevelNumber = lastCompleted;
        hud.Controller.GamePoints = 321;
        hud.UI.UpdateUI();
        hud.Screens.Show("pack");
        Assert.Equal((shown, caption, "321"), (play.ActiveSelf, hud.UI.playButtonText.Content, hud.UI.gamePointsText.Content));
        // The button is switched on by hand so that showing "main" has to set its state again. In
        // the finished case it must be hidden by that screen change alone.
        play.SetActive(true);
        hud.Screens.Show("main");
        Assert.Equal(shown, play.ActiveSelf);
    }
}
