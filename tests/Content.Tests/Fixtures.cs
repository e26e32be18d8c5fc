using Lexicove.Content.Model;

namespace Lexicove.Content.Tests;

/// <summary>Small hand-made levels: a valid crossword and list, and the word file they need.</summary>
public static class Fixtures
{
    public static readonly HashSet<string> Words = ["cat", "act", "tea", "eat", "ate", "tac", "at"];

    /// <summary>"cat" across the top row, "act" down from its "a", a coin on the "t" of "cat":
    /// <code>
    /// c a t
    /// . c .
    /// . t .
    /// </code></summary>
    public static LevelFile Grid() => new()
    {
        Id = "fixture-grid",
        Type = LevelFile.GridType,
        Letters = "tca",
        RowCount = 3,
        ColCount = 3,
        Words =
        [
            Across("cat", 0, 0, coin: 2),
            Down("act", 0, 1),
        ],
    };

    public static LevelFile List() => new()
    {
        Id = "fixture-list",
        Type = LevelFile.ListType,
        Letters = "eta",
        Words = [new LevelWord { Word = "tea", AwardCoins = true }, new LevelWord { Word = "eat" }, new LevelWord { Word = "ate" }],
    };

    public static LevelWord Across(string word, int row, int col, int? coin = null) => Place(word, row, col, false, coin);
    public static LevelWord Down(string word, int row, int col, int? coin = null) => Place(word, row, col, true, coin);

    private static LevelWord Place(string word, int row, int col, bool vertical, int? coin) => new()
    {
        Word = word, Vertical = vertical, RowIndex = row, ColIndex = col,
        CoinIndices = coin is null ? [] : [coin.Value], AwardCoins = coin is not null,
    };
}
