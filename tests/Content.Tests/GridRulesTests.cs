/*
 * Tests GridRules by breaking a valid crossword in one way at a time. Each row of Faults names a
 * fault, changes a fresh Fixtures.Grid() and gives a fragment of the message that must appear. The
 * unspoiled fixture has to pass first, otherwise a reported problem would prove nothing about the
 * change.
 */
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public class GridRulesTests
{
    [Fact]
    public void AValidCrosswordPasses() => Assert.Empty(GridRules.Check(Fixtures.Grid()));

    /// <summary>
    /// Some faults need a bigger board so that the added words fit. In "parallel word touching",
    /// "eat" fills row 3 and "at" runs down from row 2, column 2, so the two cross properly on the
    /// t; but column 1 now reads "acta" and row 2 reads "ta".
    /// </summary>
    public static TheoryData<string, Action<LevelFile>, string> Faults => new()
    {
        { "word leaves the board", l => l.Words[1].RowIndex = 1, "leaves the board" },
        { "board over ten cells", l => { l.RowCount = 11; }, "not within" },
        { "crossing letters disagree", l => l.Words[1] = Fixtures.Down("tea", 0, 1), "disagree" },
        { "parallel word touching", l => { l.RowCount = 4; l.Words.Add(Fixtures.Across("eat", 3, 0)); l.Words.Add(Fixtures.Down("at", 2, 2)); }, "not a board word" },
        { "word crossing nothing", l => { l.RowCount = 5; l.Words.Add(Fixtures.Across("tea", 4, 0)); }, "crosses no other word" },
        { "two separate crosswords", l => { l.RowCount = 7; l.ColCount = 3; l.Words.Add(Fixtures.Across("cat", 4, 0)); l.Words.Add(Fixtures.Down("act", 4, 1)); }, "separate pieces" },
        { "empty border column", l => l.ColCount = 4, "empty border" },
        { "no coin letter", l => l.Words.ForEach(w => w.CoinIndices = []), "no coin" },
        { "coin outside the word", l => l.Words[0].CoinIndices = [5], "outside the word" },
        { "word without a position", l => l.Words[0].RowIndex = null, "no position" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsCaught(string fault, Action<LevelFile> spoil, string expected)
    {
        var level = Fixtures.Grid();
        spoil(level);
        var problems = GridRules.Check(level);
        // One change can break several rules, so the expected fragment may be in any of the
        // problems.
        Assert.True(problems.Any(p => p.Contains(expected)), $"{fault}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void AWordEndTouchingAnotherWordIsCaught()
    {
        // "cat" across then "eat" across on the same row right after it reads "cateat".
        var level = Fixtures.Grid();
        // "cat" fills columns 0 to 2 and "eat" columns 3 to 5, so six columns hold both.
        level.ColCount = 6;
        level.Words.Add(Fixtures.Across("eat", 0, 3));
        Assert.Contains(GridRules.Check(level), p => p.Contains("\"cateat\""));
    }
}
