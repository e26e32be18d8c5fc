/*
 * Plays whole levels through the composed game screen, with pointer input, taps or direct
 * controller calls, and checks the board, wheel, bubble, save data and sounds together. Each test
 * builds a PlayFixture, starts a level by its number counted from 1, acts, then advances the
 * driver's clock so that animations run. Reveals, shakes and flights take time, so many checks
 * come in pairs: one while the effect runs and one after it has ended.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.SceneTests;

public class PlaySceneTests
{
    private static PlayFixture ShippedPlay()
    {
        var play = new PlayFixture(ShippedLevel.WordFile, packs: PlayFixture.Pack(ShippedLevel.Forest0208));
        // The extra word "pens" is in the word file but not among the level's words, so the word
        // list has to be loaded before anything is spelled.
        play.Game.WaitForDictionary();
        play.Controller.StartLevel(1);
        return play;
    }

    private static float Alpha(SelectedLetters display) => display.container!.GetComponent<AlphaGroup>()!.Alpha;

    [Fact]
    public void Dragging_across_the_wheel_spells_a_board_word_an_extra_word_and_an_invalid_word()
    {
        using var play = ShippedPlay();
        var level = play.Controller.CurrentActiveLevel!;
        var save = level.levelSaveData!;
        var display = play.Surface.SelectedLetters;
        // The level's letters are "penst", one tile for each.
        Assert.Equal(5, play.Wheel.letterUIs!.Count);

        // A board word: its cells fill in, its coin is paid, the word floats up.
        int coins = play.Controller.Coins;
        // Spelled by hand instead of through Spell, so that the bubble and the line can be checked
        // halfway, with two of the four letters joined.
        play.Driver.Press(play.ScreenOf(play.Tile('s')));
        play.Driver.Drag(play.ScreenOf(play.Tile('t')));
        Assert.Equal("st", display.selectedLettersText!.Content);
        Assert.Equal(2, play.Surface.Line.LinePoints.Count);
        play.Driver.Drag(play.ScreenOf(play.Tile('e')));
        play.Driver.Drag(play.ScreenOf(play.Tile('p')));
        play.Driver.Release();
        Assert.Equal(new[] { "step" }, save.foundWords);
        // "step" is marked awardCoins with a single coin index, hence one coin; "pens" below is no
        // board word.
        Assert.Equal(coins + 1, play.Controller.Coins);
        play.Driver.Advance(1.0);
        // Looked up after a second, when the reveal is over; the same cells are checked again at
        // the end, when the word is repeated.
        var step = play.Surface.Grid.GetWordGridCells(level.levelData.GetLevelWordData("step")!);
        Assert.Equal("step", string.Concat(step.Select(c => c.letterText!.Content)));
        Assert.All(step, c => Assert.Equal((WordBoardCell.State.Found, 1f, true), (c.CurrentState, c.letterText!.Color.A, c.letterBackground!.SceneObject.ActiveSelf)));
        // Finished animations must leave no component behind on the screen, and the line must be
        // empty again after the release.
        Assert.Empty(play.Screen.SceneObject.GetComponentsInChildren<UIAnimation>());
        Assert.Empty(play.Surface.Line.LinePoints);

        // An extra word: counted, and the word flies into the indicator.
        play.Spell("pens");
        Assert.Equal(new[] { "pens" }, save.extraWords);
        Assert.Equal(1, play.Controller.extraWords!.NumExtraWordsFound);
        // The flight uses a temporary object of this name, present right after the release and
        // gone a second later.
        Assert.NotNull(display.SceneObject.FindChild("selected_letters_copy"));
        play.Driver.Advance(1.0);
        Assert.Null(display.SceneObject.FindChild("selected_letters_copy"));

        // No word: the bubble shakes and fades; nothing is remembered.
        play.Spell("tsp");
        Assert.Equal("tsp", display.selectedLettersText.Content);
        play.Driver.Advance(0.1);
        // A tenth of a second falls inside the shake, where the bubble is off centre; a second
        // later it must be back at 0 and transparent.
        Assert.NotEqual(0f, display.container!.UIRect.AnchoredPosition.X);
        play.Driver.Advance(1.0);
        Assert.Equal((0f, 0f), (Alpha(display), display.container.UIRect.AnchoredPosition.X));
        Assert.Equal(new[] { "step" }, save.foundWords);
        Assert.Equal(new[] { "pens" }, save.extraWords);

        var sounds = play.Game.PlayedSounds;
        // One sound per letter joined: 4 for "step", 4 for "pens" and 3 for "tsp" make 11. The
        // list is read before "step" is spelled again, which would add more.
        Assert.Equal(11, sounds.Count(s => s == "letter-selected"));
        Assert.Equal(new[] { "word-correct", "word-extra", "word-invalid" }, sounds.Where(s => s.StartsWith("word-")));

        // Spelled again, the board word shakes on the board.
        play.Spell("step");
        Assert.Equal("word-already-found", play.Game.PlayedSounds[^1]);
        // Three frames are enough to catch cells displaced; the full second after it lets them
        // settle back at zero.
        play.Driver.Tick(3);
        Assert.Contains(step, c => c.RectT.AnchoredPosition.X != 0f);
        play.Driver.Advance(1.0);
        Assert.All(step, c => Assert.Equal(System.Numerics.Vector2.Zero, c.RectT.AnchoredPosition));
    }

    [Fact]
    public void The_controller_shows_a_completed_crossing_word_before_the_spelled_one()
    {
        // "ab" fills the a of "at"; "to" then fills its t, so "at" is found with "to".
        using var play = new PlayFixture(configure: c => { }, packs: PlayFixture.Pack(GameFixture.GridLevel));
        var grid = play.Surface.Grid;
        // One second per cell makes the source of a reveal readable from its delay: a first letter
        // starts at 0, a second letter at 1.
        grid.delayBetweenCells = 1f;
        play.Controller.StartLevel(1);
        play.Controller.OnWordSelected("ab");
        play.Driver.Advance(2);
        play.Controller.OnWordSelected("to");
        // "at" is recorded after "to" although it is shown first, so the saved order differs from
        // the order of display.
        Assert.Equal(new[] { "ab", "to", "at" }, play.Controller.CurrentActiveLevel!.levelSaveData!.foundWords);
        // The shared t took its reveal from "at" (its second letter, one delay late), not from "to" (its first).
        var shared = grid.wordBoardCells[0][1]!.letterText!;
        Assert.Equal(1f, UIAnimation.GetAnimation(shared.SceneObject, UIAnimation.Type.Color)!.startDelay);
        play.Driver.Advance(0.5);
        // Half a second in, the t is still waiting out its one-second delay; at 1.7 seconds in
        // total it has faded in completely.
        Assert.Equal(0f, shared.Color.A);
        play.Driver.Advance(1.2);
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal(WordBoardCell.State.Found, grid.wordBoardCells[1][1]!.CurrentState);
    }

    [Fact]
    public void A_list_level_is_shown_on_the_list_board_and_the_grid_is_cleared()
    {
        using var play = new PlayFixture(packs: PlayFixture.Pack(ShippedLevel.Forest0208, PlayFixture.ListLevel("wnet", "went", "new", "wet", "ten")));
        play.Controller.StartLevel(1);
        Assert.NotEmpty(play.Surface.Grid.boardContainer!.GetComponentsInChildren<WordBoardCell>());
        play.Controller.StartLevel(2);
        Assert.Empty(play.Surface.Grid.boardContainer.GetComponentsInChildren<WordBoardCell>());
        // One cell per letter of the four words: 4 + 3 + 3 + 3 = 13.
        Assert.Equal(13, play.Surface.List.boardContainer!.SceneObject.GetComponentsInChildren<WordBoardCell>().Count);
        play.Spell("new");
        Assert.All(play.Surface.List.GetWordGridCells(play.Controller.CurrentActiveLevel!.levelData.GetLevelWordData("new")!),
            c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
    }

    [Fact]
    public void The_game_screen_shuffle_button_shuffles_the_wheel()
    {
        using var play = new PlayFixture(packs: PlayFixture.Pack(ShippedLevel.Forest0208));
        play.Controller.StartLevel(1);
        play.Driver.Tick();
        // ToList fixes the positions now; a lazy query would read the moved tiles later and
        // compare them with themselves.
        var before = play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition).ToList();
        play.Driver.Tap("canvas/Game/Shuffle");
        // The tap reaches the wheel's Scramble through the callback given to the screen builder,
        // and the flag must be set before any more time passes.
        Assert.True(play.Wheel.isAnimatingLetters);
        play.Driver.Advance(0.5);
        Assert.NotEqual(before, play.Wheel.letterUIs!.Select(t => t.RectT.AnchoredPosition));
    }
}
