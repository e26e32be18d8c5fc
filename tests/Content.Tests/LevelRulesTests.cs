/*
 * Tests the rules for a single level: its id, type, wheel, words and coins. The faults start from
 * the list fixture, which has no board, so grid problems do not mix with them. A separate test
 * spoils the grid fixture to show that LevelRules also reports crossword problems.
 */
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public class LevelRulesTests
{
    [Fact]
    public void ValidFixturesPass()
    {
        Assert.Empty(LevelRules.Check(Fixtures.Grid(), Fixtures.Words));
        Assert.Empty(LevelRules.Check(Fixtures.List(), Fixtures.Words));
    }

    /// <summary>
    /// Where possible a case breaks one rule alone. "tape" comes with a wheel that can spell it, so
    /// what it lacks is a place in the word file; "at" is in that file and can be spelled, so its
    /// length is at fault; "cat" is in the file, but the wheel "eta" has no c.
    /// </summary>
    public static TheoryData<string, Action<LevelFile>, string> Faults => new()
    {
        { "no id", l => l.Id = "", "no id" },
        { "unknown type", l => l.Type = 2, "neither grid nor list" },
        { "too many letters", l => l.Letters = "abcdefgh", "lower-case letters" },
        { "capital letters on the wheel", l => l.Letters = "ETA", "lower-case letters" },
        { "word the wheel cannot spell", l => l.Words.Add(new LevelWord { Word = "cat" }), "cannot be spelled" },
        { "word spelled twice", l => l.Words.Add(new LevelWord { Word = "tea" }), "appears twice" },
        { "word not in the word file", l => { l.Letters = "etap"; l.Words.Add(new LevelWord { Word = "tape" }); }, "not in the word file" },
        { "short word", l => l.Words.Add(new LevelWord { Word = "at" }), "shorter than" },
        { "upper-case word", l => l.Words[1].Word = "EAT", "lower-case" },
        { "list without coins", l => l.Words.ForEach(w => w.AwardCoins = false), "carries coins" },
        { "single word", l => l.Words.RemoveRange(1, 2), "fewer than two" },
        { "wheel spells a word", l => l.Letters = "tea", "before it is shuffled" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsCaught(string fault, Action<LevelFile> spoil, string expected)
    {
        var level = Fixtures.List();
        spoil(level);
        var problems = LevelRules.Check(level, Fixtures.Words);
        Assert.True(problems.Any(p => p.Contains(expected)), $"{fault}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void GridLevelsAreCheckedAsCrosswords()
    {
        var level = Fixtures.Grid();
        // Moving "act" to column 0 lays its a over the c of "cat", so the crossing letters differ.
        level.Words[1].ColIndex = 0;
        Assert.Contains(LevelRules.Check(level, Fixtures.Words), p => p.Contains("disagree"));
    }
}
