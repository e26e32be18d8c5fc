/*
 * Reads a level file the way the game does and then uses each part that playing it would touch.
 * Read parses the text, checks that a non-object yields nothing and that the board size is in
 * range, then walks the words and cells and sends a save record through JSON and back.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>A level file read from the assets, parsed by LevelData and set up as a level to play.</summary>
public sealed class LevelFileTarget : ReaderTarget
{
    /// <summary>
    /// The words cross on the 2 x 2 board: "at" fills row 0, "ab" goes down from its "a" at (0,0)
    /// and "to" down from its "t" at (0,1).
    /// </summary>
    public const string GridLevel = """
        {"id":"grid1","type":0,"letters":"atbo","rowCount":2,"colCount":2,
         "words":[{"word":"at","vertical":false,"rowIndex":0,"colIndex":0,"awardCoins":true,"coinIndices":[1]},
                  {"word":"ab","vertical":true,"rowIndex":0,"colIndex":0},
                  {"word":"to","vertical":true,"rowIndex":0,"colIndex":1}]}
        """;

    public const string ListLevel = """{"id":"list1","type":1,"letters":"cat","words":[{"word":"cat"},{"word":"act","awardCoins":true},{"word":"at"}]}""";

    public override string Name => "level file (LevelData)";

    public override IReadOnlyList<byte[]> Seeds { get; } = [Utf8Text.Bytes(GridLevel), Utf8Text.Bytes(ListLevel)];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-level");
        folder.Write("levels/level.json", input.Bytes);
        var text = new Assets(folder.Path).LoadText("levels/level.json") ?? "";
        var level = new LevelData(text, "levels/level.json");
        level.EnsureParsed();

        if (Json.ParseObject(text, out _) == null && (level.Words.Count != 0 || level.Id.Length != 0))
            throw new ReaderViolation("a level file that is no JSON object still gave words or an id");
        if (level.BoardRows is < 0 or > LevelData.MaxBoardSide || level.BoardCols is < 0 or > LevelData.MaxBoardSide)
            throw new ReaderViolation($"board size {level.BoardRows} x {level.BoardCols} was accepted");

        // What starting the level does with it: a fresh save record, the word lookups of the board.
        var record = new LevelSaveData(level);
        foreach (var word in level.Words)
        {
            level.GetLevelWordData(word.Word);
            // Each letter must have a cell in the record: letter 1 of "ab" is at row 1, column 0.
            // A word reaching past the board would fail here.
            for (int i = 0; i < word.Word.Length; i++) record.GetCell(word.RowOf(i), word.ColOf(i));
        }
        // Visits the empty cells too, where no word may be found.
        for (int r = 0; r < level.BoardRows; r++)
            for (int c = 0; c < level.BoardCols; c++)
                level.GetLevelWordData(r, c, out _);
        _ = new LevelSaveData(Json.Parse(Quillmark.Utilities.ConvertToJsonString(record.Save(), false)));
    }
}
