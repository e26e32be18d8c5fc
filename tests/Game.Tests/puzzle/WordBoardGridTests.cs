/*
 * Checks the crossword board: the size of its cells, which words share a cell, and how found
 * words, hints, coins, shakes and clicks show on it. A test loads one or two JSON levels through
 * PlayFixture, and StartLevel builds the board from them, so the board size, saved progress and
 * last completed level have to be set before that call. Word and Cell then look up the running
 * level's data and the grid's cells. State and coins are read straight after a call, while
 * animated looks need the fixture's driver to advance first.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.SceneTests;

namespace Lexicove.Game.Tests.Puzzle;

public class WordBoardGridTests
{
    // "at" along the top row; "ab" and "to" down from its letters. Coins on the b of "ab" and the o of "to".
    private const string Crossing = """
        {"id":"cross","type":0,"letters":"atbo","rowCount":2,"colCount":2,
         "words":[{"word":"at","vertical":false,"rowIndex":0,"colIndex":0,"coinIndices":[]},
                  {"word":"ab","vertical":true,"rowIndex":0,"colIndex":0,"coinIndices":[1]},
                  {"word":"to","vertical":true,"rowIndex":0,"colIndex":1,"coinIndices":[1]}]}
        """;

    /// <summary>
    /// Makes a level of any size whose only word is the letter "a" at the top left, so the other
    /// positions hold no letter. The $$ prefix makes double braces the placeholders and leaves
    /// single ones as plain JSON.
    /// </summary>
    private static string Sized(int rows, int cols) =>
        $$"""{"id":"s{{rows}}x{{cols}}","type":0,"letters":"a","rowCount":{{rows}},"colCount":{{cols}},"words":[{"word":"a","rowIndex":0,"colIndex":0}]}""";

    /// <summary>
    /// Returns before a level is started, which leaves the test room to change the board, the saves
    /// or the completed level first.
    /// </summary>
    private static PlayFixture Play(string level, Action<GameController>? configure = null)
    {
        var play = new PlayFixture(configure: configure, packs: PlayFixture.Pack(level));
        return play;
    }

    /// <summary>
    /// Needs a running level that contains the word, since neither lookup is checked for null.
    /// </summary>
    private static WordData Word(PlayFixture play, string word) => play.Controller.CurrentActiveLevel!.levelData.GetLevelWordData(word)!;

    /// <summary>
    /// An element may be null, so ask only for positions that hold a letter.
    /// </summary>
    private static WordBoardCell Cell(PlayFixture play, int row, int col) => play.Surface.Grid.wordBoardCells[row][col]!;

    // cell = min(200, (H − 10·(rows − 1)) / rows, (W − 10·(cols − 1)) / cols)
    [Theory]
    [InlineData(1, 1, 1000f, 800f, 200f)]
    [InlineData(1, 1, 150f, 800f, 150f)]
    [InlineData(1, 1, 1000f, 120f, 120f)]
    [InlineData(1, 10, 1000f, 800f, 91f)]
    [InlineData(10, 1, 1000f, 800f, 71f)]
    [InlineData(10, 10, 1020f, 860f, 77f)]
    [InlineData(3, 3, 1000f, 800f, 200f)]
    public void The_cell_size_fits_the_board_by_width_and_by_height(int rows, int cols, float width, float height, float cell)
    {
        using var play = Play(Sized(rows, cols));
        var grid = play.Surface.Grid;
        // With both anchors on the centre, SizeDelta is the board's actual size whatever its
        // parent measures. It has to be set before StartLevel works out the cells. For 10 × 10 on
        // 1020 × 860 the width allows (1020 − 90) / 10 = 93 and the height (860 − 90) / 10 = 77,
        // so the cell is 77.
        grid.RectT.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        grid.RectT.SizeDelta = new Vector2(width, height);
        play.Controller.StartLevel(1);
        Assert.Equal(cell, grid.gridCellSize, 3);
        var layout = grid.boardContainer!.GetComponent<GridLayout>()!;
        Assert.Equal((new Vector2(cell, cell), cols, new Vector2(10, 10)), (layout.CellSize, layout.ConstraintCount, layout.Spacing));
        // The container has an active child for each position, although the level has a single
        // letter.
        Assert.Equal(rows * cols, grid.boardContainer.Children.Count(c => c.ActiveSelf));
        // A cell is fitted by scaling it from its built size, so the scale is the ratio of the two
        // sizes.
        Assert.Equal(cell / PlaySurfaceBuilder.GridCellSize, Cell(play, 0, 0).RectT.LocalScale.X, 4);
        Assert.NotNull(grid.boardContainer.Find($"cell_{rows - 1}_{cols - 1}"));
        // Laid out at once: the grid is centred in the board at its own size.
        var size = grid.boardContainer.UIRect.Size;
        // Spacing lies only between cells: 10 columns of 91 take 910 + 90 = 1000, the full width
        // in that case.
        Assert.Equal(cols * cell + (cols - 1) * 10, size.X, 2);
        Assert.Equal(rows * cell + (rows - 1) * 10, size.Y, 2);
    }

    [Fact]
    public void Crossing_words_share_their_cell()
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        var grid = play.Surface.Grid;
        // Assert.Same asks for one instance, not two equal cells. That is what lets a reveal
        // through one word show in the other.
        Assert.Same(grid.GetWordGridCells(Word(play, "at"))[0], grid.GetWordGridCells(Word(play, "ab"))[0]);
        Assert.Same(grid.GetWordGridCells(Word(play, "at"))[1], grid.GetWordGridCells(Word(play, "to"))[0]);
        Assert.Equal(new[] { "a", "t", "b", "o" }, new[] { Cell(play, 0, 0), Cell(play, 0, 1), Cell(play, 1, 0), Cell(play, 1, 1) }.Select(c => c.letterText!.Content));
        // Four positions, four cells: the crossings did not make a second cell anywhere.
        Assert.Equal(4, grid.boardContainer!.GetComponentsInChildren<WordBoardCell>().Count);
    }

    [Fact]
    public void Revealing_a_word_reveals_the_shared_letter_once()
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        var grid = play.Surface.Grid;
        grid.ShowWord(Word(play, "ab"));
        var shared = Cell(play, 0, 0);
        Assert.Equal(WordBoardCell.State.Found, shared.CurrentState);
        Assert.Equal(0f, shared.letterText!.Color.A); // the reveal starts from invisible
        // A second lets the reveal finish, so any animation found after the next ShowWord must
        // have been started by it.
        play.Driver.Advance(1);
        Assert.Equal((1f, true), (shared.letterText.Color.A, shared.letterBackground!.SceneObject.ActiveSelf));
        grid.ShowWord(Word(play, "at"));
        // The a was already found through "ab", so "at" starts nothing on it; only the t animates.
        Assert.Empty(shared.letterText.SceneObject.GetComponents<UIAnimation>());
        Assert.NotEmpty(Cell(play, 0, 1).letterText!.SceneObject.GetComponents<UIAnimation>());
    }

    [Fact]
    public void A_hinted_letter_later_found_changes_colour_without_growing_again()
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        var grid = play.Surface.Grid;
        var cell = Cell(play, 0, 1);
        // The hint names a letter by its index in the word: 1 is the t of "at", in row 0 and
        // column 1.
        grid.ShowLetterForHint(Word(play, "at"), 1);
        Assert.Equal(WordBoardCell.State.Hint, cell.CurrentState);
        Assert.NotNull(UIAnimation.GetAnimation(cell.letterText!.SceneObject, UIAnimation.Type.ScaleX));
        play.Driver.Advance(1);
        // After the hint the letter is in ink with no background, which tells it apart from a
        // found one.
        Assert.Equal(PlayLook.Ink, cell.letterText.Color);
        Assert.False(cell.letterBackground!.SceneObject.ActiveSelf);

        grid.ShowWord(Word(play, "at"));
        var letter = cell.letterText.SceneObject;
        Assert.Null(UIAnimation.GetAnimation(letter, UIAnimation.Type.ScaleX));
        // The change starts from the hinted colour the letter already has, so it does not flash or
        // turn invisible first.
        Assert.Equal((PlayLook.Ink, Color.White), (UIAnimation.GetAnimation(letter, UIAnimation.Type.Color)!.fromColor, UIAnimation.GetAnimation(letter, UIAnimation.Type.Color)!.toColor));
        play.Driver.Advance(1);
        Assert.Equal((Color.White, Vector2.One), (cell.letterText.Color, cell.letterText.UIRect.LocalScale));
        Assert.True(cell.letterBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_found_word_pays_its_coins_once()
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        int coins = play.Controller.Coins;
        // Row 1, column 0 is the b of "ab", the word's coin index 1. The a at (0, 0) carries none.
        var coinCell = Cell(play, 1, 0);
        Assert.True(coinCell.HasCoin && coinCell.coinObject!.ActiveSelf);
        Assert.False(Cell(play, 0, 0).coinObject!.ActiveSelf);
        play.Surface.Grid.ShowWord(Word(play, "ab"));
        Assert.Equal(coins + 1, play.Controller.Coins);
        // The displayed total is compared only when a CoinController exists.
        Assert.Equal(coins + 1, CoinController.Instance?.ShownCoins ?? coins + 1);
        Assert.False(coinCell.coinObject.ActiveSelf);
        // Showing the same word a second time must leave the total alone.
        play.Surface.Grid.ShowWord(Word(play, "ab"));
        Assert.Equal(coins + 1, play.Controller.Coins);
    }

    [Fact]
    public void Restoring_progress_shows_it_at_once_without_animation_or_coins()
    {
        using var play = Play(Crossing);
        // No level is running yet, so its data comes from the pack. The save is stored under the
        // level's Id, where StartLevel picks it up.
        var level = play.Controller.packInfos[0].categoryInfos[0].LevelDatas[0];
        var save = new LevelSaveData(level);
        save.foundWords.Add("ab");
        save.hintIndicesUsed["to"][1] = true;
        play.Controller.levelSaveDatas[level.Id] = save;
        int coins = play.Controller.Coins;
        play.Controller.StartLevel(1);

        Assert.Equal(coins, play.Controller.Coins);
        // Row by row: "ab" covers (0, 0) and (1, 0), and the hint is the o of "to" at (1, 1). The
        // t at (0, 1) stays blank although two words use it.
        Assert.Equal(
            new[] { WordBoardCell.State.Found, WordBoardCell.State.Blank, WordBoardCell.State.Found, WordBoardCell.State.Hint },
            new[] { Cell(play, 0, 0), Cell(play, 0, 1), Cell(play, 1, 0), Cell(play, 1, 1) }.Select(c => c.CurrentState));
        Assert.Empty(play.Surface.Grid.boardContainer!.GetComponentsInChildren<UIAnimation>());
        Assert.Equal(1f, Cell(play, 1, 1).letterText!.Color.A);
        // The level puts a coin on this o, but a hinted letter is shown without it.
        Assert.False(Cell(play, 1, 1).coinObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_completed_level_shows_no_coins(int lastCompleted, bool coinsShown)
    {
        using var play = Play(Crossing);
        play.Controller.LastCompletedLevelNumber = lastCompleted;
        play.Controller.StartLevel(1);
        Assert.Equal(coinsShown, Cell(play, 1, 0).coinObject!.ActiveSelf);
        // In a completed level the cell does not even record a coin, rather than just hiding it.
        Assert.Equal(coinsShown, Cell(play, 1, 1).HasCoin);
    }

    // Across the word: a horizontal word shakes up and down, a vertical one sideways; neighbours oppose.
    [Theory]
    [InlineData("at", 1)]
    [InlineData("ab", 0)]
    public void Shaking_a_word_moves_its_cells_across_it_and_back(string word, int axis)
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        var cells = play.Surface.Grid.GetWordGridCells(Word(play, word));
        play.Surface.Grid.ShakeWord(Word(play, word));
        play.Driver.Tick(3);
        // The axis indexes the vector, 0 for X and 1 for Y, so 1 - axis is the direction along the
        // word, which must stay still.
        Assert.Equal(10f, cells[0].RectT.AnchoredPosition[axis], 3);
        Assert.Equal(-10f, cells[1].RectT.AnchoredPosition[axis], 3);
        Assert.Equal(0f, cells[0].RectT.AnchoredPosition[1 - axis]);
        play.Driver.Tick(3);
        Assert.Equal(-10f, cells[0].RectT.AnchoredPosition[axis], 3);
        play.Driver.Advance(0.5);
        Assert.All(cells, c => Assert.Equal(Vector2.Zero, c.RectT.AnchoredPosition));
    }

    [Fact]
    public void A_cell_click_reports_its_row_and_column()
    {
        using var play = Play(Crossing);
        play.Controller.StartLevel(1);
        var clicks = new List<(int, int)>();
        play.Surface.Grid.OnWordBoardCellClicked += (r, c) => clicks.Add((r, c));
        // Tapping the cell's screen centre covers the path from input to the event, not just the
        // event itself.
        play.Driver.Tap(GameDriver.ScreenCenter(Cell(play, 1, 1).SceneObject));
        Assert.Equal(new[] { (1, 1) }, clicks);
    }

    [Fact]
    public void A_new_level_returns_the_cells_to_their_pools()
    {
        using var play = new PlayFixture(packs: PlayFixture.Pack(Crossing, Sized(1, 1)));
        play.Controller.StartLevel(1);
        play.Surface.Grid.ShowWord(Word(play, "at"));
        play.Controller.StartLevel(2);
        var grid = play.Surface.Grid;
        // The new level has one letter, so any cell left over from the first would raise this
        // count.
        Assert.Single(grid.boardContainer!.GetComponentsInChildren<WordBoardCell>());
        var cell = Cell(play, 0, 0);
        // This position was revealed in the first level, so a reused cell must come back blank,
        // with its letter invisible and at full scale.
        Assert.Equal((WordBoardCell.State.Blank, 0f, Vector2.One), (cell.CurrentState, cell.letterText!.Color.A, cell.letterText.UIRect.LocalScale));
        // Going back needs four cells again, with none kept from the level between.
        play.Controller.StartLevel(1);
        Assert.Equal(4, grid.boardContainer.GetComponentsInChildren<WordBoardCell>().Count);
    }
}
