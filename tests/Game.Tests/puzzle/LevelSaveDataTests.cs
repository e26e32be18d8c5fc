/*
 * Checks the saved progress of one level: its starting state, its JSON form and how it reads
 * damaged data. In the character grid, code 0 marks a cell that no word covers, a space (32) marks
 * a word's cell still to be filled, and other codes are shown letters. The tests build a record
 * from a level or from parsed JSON, change it through its lists and SetCell, and compare the grid
 * as numbers through Codes.
 */
using Lexicove;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Puzzle;

public class LevelSaveDataTests
{
    private static LevelData CatCow() => new("""
        {"id":"cc","type":0,"letters":"catow","rowCount":3,"colCount":3,
         "words":[{"word":"cat","vertical":false,"rowIndex":0,"colIndex":0},
                  {"word":"cow","vertical":true,"rowIndex":0,"colIndex":0}]}
        """);

    /// <summary>
    /// Numbers make the difference between a space and a null character visible in a failed
    /// comparison.
    /// </summary>
    private static int[][] Codes(LevelSaveData save) => save.characterGrid.Select(r => r.Select(c => (int)c).ToArray()).ToArray();

    [Fact]
    public void A_new_grid_record_marks_word_cells_empty_and_flags_every_letter()
    {
        var save = new LevelSaveData(CatCow());
        // "cat" fills row 0 and "cow" column 0, sharing the c, so those five cells are 32 and the
        // other four are 0.
        Assert.Equal(new[] { new[] { 32, 32, 32 }, new[] { 32, 0, 0 }, new[] { 32, 0, 0 } }, Codes(save));
        Assert.Equal(new[] { "cat", "cow" }, save.hintIndicesUsed.Keys);
        Assert.All(save.hintIndicesUsed.Values, flags => Assert.Equal(new[] { false, false, false }, flags));
        Assert.False(save.HasChanged());
    }

    [Fact]
    public void A_record_round_trips_through_its_json_form()
    {
        var save = new LevelSaveData(CatCow());
        save.foundWords.Add("cat");
        save.extraWords.Add("Act");
        save.hintIndicesUsed["cow"][1] = true;
        foreach (var (c, i) in "cat".Select((c, i) => (c, i))) save.SetCell(0, i, c);
        save.PayedShowAllWordHint = true;

        var text = Utilities.ConvertToJsonString(save.Save(), false);
        Assert.StartsWith("{\"found_words\":[\"cat\"],\"hint_indices\":[{\"key\":\"cat\",\"value\":[false,false,false]}", text);
        var back = new LevelSaveData(Json.Parse(text));
        // The letters come back as character codes: c is 99, a is 97 and t is 116.
        Assert.Equal(new[] { new[] { 99, 97, 116 }, new[] { 32, 0, 0 }, new[] { 32, 0, 0 } }, Codes(back));
        Assert.Equal(save.foundWords, back.foundWords);
        Assert.Equal(save.extraWords, back.extraWords);
        Assert.Equal(new[] { false, true, false }, back.hintIndicesUsed["cow"]);
        Assert.True(back.PayedShowAllWordHint);
        // The record just read was not edited, so HasChanged looks at the progress it holds, not
        // at edits since loading.
        Assert.True(back.HasChanged());
    }

    [Fact]
    public void A_list_record_writes_an_empty_grid()
    {
        var save = new LevelSaveData(new LevelData("""{"id":"l","type":1,"letters":"tea","words":[{"word":"tea"}]}"""));
        Assert.Contains("\"character_grid\":[]", Utilities.ConvertToJsonString(save.Save(), false));
    }

    /// <summary>
    /// A cell that is not a number, or does not fit a 16-bit character as 70000 and -1 do not,
    /// becomes 0, while its neighbour 99 is kept. A grid that is not an array gives no rows.
    /// </summary>
    [Theory]
    [InlineData("""{"character_grid":[[99,"x",70000,-1],5]}""", new[] { 99, 0, 0, 0 })]
    [InlineData("""{"character_grid":"nope"}""", new int[0])]
    public void Damaged_grid_cells_read_as_no_cell(string json, int[] firstRow)
    {
        var save = new LevelSaveData(Json.Parse(json));
        Assert.Equal(firstRow, save.characterGrid.FirstOrDefault()?.Select(c => (int)c).ToArray() ?? Array.Empty<int>());
        // Reads and writes outside the grid do not throw: GetCell gives the null character and
        // SetCell returns false.
        Assert.Equal('\0', save.GetCell(7, 7));
        Assert.False(save.SetCell(-1, 0, 'x'));
    }
}
