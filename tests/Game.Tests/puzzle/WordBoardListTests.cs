/*
 * Checks the board that shows a level's words as a list, with one row of cells per word in up to
 * three columns. Play starts a list level with the given words, and the tests read columns, rows
 * and cells back from the container. They cover the spread of rows over columns, the indexes a
 * cell reports, the scale that fits the container into the board, and shakes and restored
 * progress. The restore test builds its own fixture, because its save has to be stored before
 * StartLevel.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.SceneTests;

namespace Lexicove.Game.Tests.Puzzle;

public class WordBoardListTests
{
    /// <summary>
    /// Makes words that differ in their first letter and are padded with x, so Words(2) gives "axx"
    /// and "bxx". From the 27th on a z is appended, which keeps them apart from the first 26 but
    /// makes them one letter longer. They stay distinct up to 52 words.
    /// </summary>
    private static string[] Words(int count, int length = 3) =>
        Enumerable.Range(0, count).Select(i => new string((char)('a' + i % 26), 1) + new string('x', length - 1) + (i >= 26 ? "z" : "")).ToArray();

    private static PlayFixture Play(params string[] words)
    {
        var play = new PlayFixture(packs: PlayFixture.Pack(PlayFixture.ListLevel("abc", words)));
        play.Controller.StartLevel(1);
        return play;
    }

    /// <summary>
    /// Inactive children are skipped, so a column that is not in use does not count as an empty
    /// one.
    /// </summary>
    private static List<SceneObject> Columns(PlayFixture play) =>
        play.Surface.List.boardContainer!.SceneObject.Children.Where(c => c.ActiveSelf).ToList();

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(7, new[] { 4, 3 })]
    [InlineData(11, new[] { 4, 4, 3 })]
    [InlineData(16, new[] { 6, 5, 5 })]
    public void Words_fill_up_to_three_columns_top_to_bottom(int count, int[] perColumn)
    {
        var words = Words(count);
        using var play = Play(words);
        var columns = Columns(play);
        // Rows are spread evenly and the earlier columns take the remainder: 11 words in three
        // columns give 4, 4 and 3. Five words still fit one column, while six already use two.
        Assert.Equal(perColumn, columns.Select(c => c.Children.Count(r => r.ActiveSelf)));
        // In the level's word order, first column first.
        var order = play.Controller.CurrentActiveLevel!.levelData.Words.Select(w => w.Word).ToList();
        // Each word is put together again from the letters in its row, which checks the order of
        // the cells as well as that of the rows.
        var shown = columns.SelectMany(c => c.Children.Where(r => r.ActiveSelf))
            .Select(r => string.Concat(r.GetComponentsInChildren<WordBoardCell>().Select(cell => cell.letterText!.Content))).ToList();
        Assert.Equal(order, shown);
    }

    [Fact]
    public void Cells_report_the_word_index_and_letter_index()
    {
        using var play = Play("cab", "ab", "abc");
        var list = play.Surface.List;
        var words = play.Controller.CurrentActiveLevel!.levelData.Words;
        for (int w = 0; w < words.Count; w++)
        {
            var cells = list.GetWordGridCells(words[w]);
            Assert.Equal(words[w].Word.Length, cells.Count);
            // On a list, Row is the word's index in the level and Col the letter's index in the
            // word, so the second letter of the third word reports (2, 1).
            Assert.Equal(Enumerable.Range(0, cells.Count).Select(k => (w, k)), cells.Select(c => (c.Row, c.Col)));
            Assert.All(cells, c => Assert.True(c.HasCoin && c.coinObject!.ActiveSelf)); // every letter of an awardCoins word
        }
        var clicks = new List<(int, int)>();
        list.OnWordBoardCellClicked += (r, c) => clicks.Add((r, c));
        play.Driver.Tick();
        play.Driver.Tap(GameDriver.ScreenCenter(list.GetWordGridCells(words[2])[1].SceneObject));
        Assert.Equal(new[] { (2, 1) }, clicks);
    }

    [Fact]
    public void A_small_list_keeps_its_size_and_a_large_one_shrinks_to_fit()
    {
        using var small = Play("ab", "abc");
        // A list that fits is not enlarged; the scale stops at 1.
        Assert.Equal(Vector2.One, small.Surface.List.boardContainer!.LocalScale);

        using var large = Play(Words(16, 8));
        var board = large.Surface.List.RectT.Size;
        var container = large.Surface.List.boardContainer!;
        float scale = container.LocalScale.X;
        Assert.True(scale < 1f);
        Assert.Equal(scale, container.LocalScale.Y);
        Assert.True(container.Size.X * scale <= board.X + 0.01f && container.Size.Y * scale <= board.Y + 0.01f);
        // Size is measured before scaling, so the ratios of board to container give the scale, and
        // the tighter direction decides.
        Assert.Equal(MathF.Min(board.X / container.Size.X, board.Y / container.Size.Y), scale, 4);
    }

    [Fact]
    public void The_fit_follows_a_change_of_the_board_size()
    {
        using var play = Play(Words(5, 4));
        var list = play.Surface.List;
        var container = list.boardContainer!;
        Assert.Equal(1f, container.LocalScale.X);
        list.RectT.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Half the container's width with ample height makes the width the limit, so the scale
        // must come out as 0.5.
        list.RectT.SizeDelta = new Vector2(container.Size.X / 2, 2000);
        // The level is not started again: the list has to notice the new size by itself within two
        // ticks.
        play.Driver.Tick(2);
        Assert.Equal(0.5f, container.LocalScale.X, 3);
    }

    [Fact]
    public void Shaking_a_list_word_moves_its_cells_vertically()
    {
        using var play = Play("ab", "abc");
        var word = play.Controller.CurrentActiveLevel!.levelData.GetLevelWordData("abc")!;
        var cells = play.Surface.List.GetWordGridCells(word);
        play.Surface.List.ShakeWord(word);
        play.Driver.Tick(3);
        // Neighbouring cells move in opposite directions, starting upwards with the first.
        Assert.Equal(new[] { 10f, -10f, 10f }, cells.Select(c => MathF.Round(c.RectT.AnchoredPosition.Y, 3)));
        Assert.All(cells, c => Assert.Equal(0f, c.RectT.AnchoredPosition.X));
        play.Driver.Advance(0.5);
        Assert.All(cells, c => Assert.Equal(Vector2.Zero, c.RectT.AnchoredPosition));
    }

    [Fact]
    public void Found_words_and_hints_are_restored_on_a_list()
    {
        using var play = new PlayFixture(packs: PlayFixture.Pack(PlayFixture.ListLevel("abc", "ab", "abc")));
        var level = play.Controller.packInfos[0].categoryInfos[0].LevelDatas[0];
        var save = new LevelSaveData(level);
        save.foundWords.Add("abc");
        save.hintIndicesUsed["ab"][0] = true;
        play.Controller.levelSaveDatas[level.Id] = save;
        int coins = play.Controller.Coins;
        play.Controller.StartLevel(1);
        var list = play.Surface.List;
        Assert.All(list.GetWordGridCells(level.GetLevelWordData("abc")!), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        // Words on a list share no cells, so the a of "ab" is only hinted and its b blank,
        // although "abc" with the same letters is found.
        Assert.Equal(new[] { WordBoardCell.State.Hint, WordBoardCell.State.Blank }, list.GetWordGridCells(level.GetLevelWordData("ab")!).Select(c => c.CurrentState));
        Assert.Equal(coins, play.Controller.Coins);
        Assert.Empty(list.boardContainer!.SceneObject.GetComponentsInChildren<UIAnimation>());
    }
}
