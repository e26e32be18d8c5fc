/*
 * Checks how LevelData turns a level file's JSON into words, board cells and lookups. Parsing is
 * lazy: the constructor only keeps the text, and the first read of a member that comes from the
 * file parses it once. Errors therefore show up at that read, as a logged error and empty values,
 * not as an exception. The grid tests share CrossingGrid, whose words are listed out of sorted
 * order so that file order and sorted order can be told apart.
 */
using Lexicove;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Puzzle;

public class LevelDataTests
{
    /// <summary>
    /// "cat" runs down column 0 and "act" along row 0, so both cover cell (0, 0); "at" lies on row
    /// 2.
    /// </summary>
    private const string CrossingGrid = """
        {"id":"g1","type":0,"letters":"cat","rowCount":3,"colCount":3,
         "words":[{"word":"cat","vertical":true,"rowIndex":0,"colIndex":0,"coinIndices":[2]},
                  {"word":"act","vertical":false,"rowIndex":0,"colIndex":0},
                  {"word":"at","vertical":false,"rowIndex":2,"colIndex":0}]}
        """;

    [Fact]
    public void Words_sort_shorter_first_then_alphabetically()
    {
        var level = new LevelData(CrossingGrid);
        Assert.Equal(new[] { "at", "act", "cat" }, level.Words.Select(w => w.Word));
        Assert.Equal(("g1", LevelData.Type.Grid, "cat", 3, 3), (level.Id, level.LevelType, level.Letters, level.BoardRows, level.BoardCols));
    }

    /// <summary>
    /// With the start at row 2, column 1, and three letters, the end is start + 3 - 1 along the
    /// word's direction: row 4 when vertical, column 3 when horizontal. Letter 2 is the last one,
    /// so its cell must equal the end.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 1, 4, 1)]
    [InlineData(false, 2, 3, 2, 3)]
    public void End_indices_and_letter_cells_follow_the_orientation(bool vertical, int endRow, int endCol, int row2, int col2)
    {
        // The bool is written out by hand because C# would format it as "True", which is not valid
        // JSON.
        var level = new LevelData($$"""{"type":0,"rowCount":6,"colCount":6,"words":[{"word":"cat","vertical":{{(vertical ? "true" : "false")}},"rowIndex":2,"colIndex":1}]}""");
        var cat = level.Words[0];
        Assert.Equal((endRow, endCol), (cat.BoardRowEndIndex, cat.BoardColEndIndex));
        Assert.Equal((row2, col2), (cat.RowOf(2), cat.ColOf(2)));
    }

    [Fact]
    public void Lookups_ignore_case_and_give_crossing_cells_to_the_first_sorted_word()
    {
        var level = new LevelData(CrossingGrid);
        Assert.Equal("cat", level.GetLevelWordData("CAT")!.Word);
        Assert.Null(level.GetLevelWordData("dog"));

        // "cat" comes first in the file, but "act" sorts before it and so gets the shared cell.
        // The lookup with an orientation further down is the way to reach "cat" there.
        Assert.Equal("act", level.GetLevelWordData(0, 0, out int index)!.Word);
        Assert.Equal(0, index);
        Assert.Equal("act", level.GetLevelWordData(0, 2, out index)!.Word);
        Assert.Equal(2, index);
        Assert.Equal("cat", level.GetLevelWordData(true, 0, 0)!.Word);

        // A miss also sets the index to 0, so callers must test the returned word, not the index.
        Assert.Null(level.GetLevelWordData(1, 2, out index));
        Assert.Equal(0, index);
        Assert.Equal(new[] { 2 }, level.GetLevelWordData("cat")!.CoinIndices);
    }

    /// <summary>
    /// The level type decides which members count. In a list level the position, orientation and
    /// coin indices stay at their defaults even when present, while awardCoins is read.
    /// </summary>
    [Fact]
    public void List_levels_ignore_grid_members()
    {
        var level = new LevelData("""
            {"id":"l1","type":1,"letters":"tea","rowCount":5,"colCount":5,
             "words":[{"word":"tea","awardCoins":true,"vertical":true,"rowIndex":3,"colIndex":2,"coinIndices":[1]}]}
            """);
        var tea = level.Words[0];
        Assert.Equal(0, level.BoardRows);
        Assert.Equal(0, level.BoardCols);
        Assert.True(tea.AwardCoins);
        Assert.False(tea.IsVerticalOnBoard);
        Assert.Equal((0, 0, 0, 0), (tea.BoardRowStartIndex, tea.BoardColStartIndex, tea.BoardRowEndIndex, tea.BoardColEndIndex));
        Assert.Null(tea.CoinIndices);
    }

    [Fact]
    public void Parse_happens_once_on_first_file_derived_use()
    {
        var level = new LevelData(CrossingGrid) { GameLevelNumber = 7 };
        Assert.Equal(7, level.GameLevelNumber);
        Assert.False(level.isLoaded);
        var first = level.Words;
        Assert.True(level.isLoaded);
        // Replacing the text after the first read has no effect, since the parsed list is kept.
        level.levelFileContents = "{}";
        Assert.Same(first, level.Words);
    }

    /// <summary>
    /// The three cases are text that is not JSON, a root that is not an object, and a repeated
    /// member name.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"id":"x","id":"y","words":[]}""")]
    public void A_broken_level_file_logs_an_error_and_has_no_words(string text)
    {
        using var driver = new GameDriver();
        var level = new LevelData(text, "levels/broken.json") { GameLevelNumber = 3 };
        Assert.Empty(level.Words);
        Assert.Contains(driver.LogLines(LogLevel.Error), l => l.StartsWith("[LevelData] Level 3 (levels/broken.json)"));
    }

    /// <summary>
    /// One bad side empties both: in the second case 5 rows would be fine, yet they become 0 as
    /// well. The error is logged once although both sizes are read.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)]
    [InlineData(5, 1000000)]
    public void A_grid_size_out_of_range_gives_an_empty_grid(int rows, int cols)
    {
        using var driver = new GameDriver();
        var level = new LevelData($$"""{"type":0,"rowCount":{{rows}},"colCount":{{cols}},"words":[]}""");
        Assert.Equal((0, 0), (level.BoardRows, level.BoardCols));
        Assert.Single(driver.LogLines(LogLevel.Error));
    }
}
