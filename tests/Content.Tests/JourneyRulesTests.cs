/*
 * Tests the rules that span the whole run of levels, such as length, rising difficulty, the share
 * of lists and repeated words. Journey() builds a synthetic run that passes, and each row of
 * Faults spoils a new copy and names a fragment of the expected message. The levels are not
 * playable puzzles; they carry just enough shape for these rules.
 */
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public class JourneyRulesTests
{
    /// <summary>400 list levels: 3 letters first, 7 letters and 8 words at the end, one in five a list, every word used once.</summary>
    private static List<LevelFile> Journey()
    {
        var levels = new List<LevelFile>();
        for (var i = 0; i < 400; i++)
        {
            // Wheel sizes never fall: 3 letters up to level 39, 4 to 119, 5 to 199, 6 to 299, then
            // 7.
            var letters = i < 40 ? 3 : i < 120 ? 4 : i < 200 ? 5 : i < 300 ? 6 : 7;
            // One more word every 50 levels, capped at 8: level 0 has 2, level 50 has 3, and level
            // 399 would have 9 without the cap.
            var words = Math.Min(8, 2 + i / 50);
            levels.Add(new LevelFile
            {
                Id = $"level-{i}",
                Type = i % 5 == 4 ? LevelFile.ListType : LevelFile.GridType,
                Letters = new string('a', letters),
                Words = Enumerable.Range(0, words).Select(w => new LevelWord { Word = $"w{i}x{w}" }).ToList(),
            });
        }
        return levels;
    }

    [Fact]
    public void AWellShapedJourneyPasses() => Assert.Empty(JourneyRules.Check(Journey()));

    /// <summary>
    /// Indexes follow the shape built above: level 250 has 6 letters before it shrinks to 3, level
    /// 399 keeps 2 of its 8 words, and levels 200 to 209 fall from 6 words to 2.
    /// </summary>
    public static TheoryData<string, Action<List<LevelFile>>, string> Faults => new()
    {
        { "too few levels", j => j.RemoveRange(300, 100), "fewer than 400" },
        { "repeated id", j => j[5].Id = j[4].Id, "used more than once" },
        { "word asked for three times", j => { j[10].Words[0].Word = "cat"; j[11].Words[0].Word = "cat"; j[12].Words[0].Word = "cat"; }, "3 times" },
        { "wheel shrinks", j => j[250].Letters = "aaa", "fewer wheel letters" },
        { "hard opening", j => j[0].Letters = "aaaa", "does not open" },
        { "easy ending", j => j[399].Words.RemoveRange(2, 6), "last 20 levels" },
        { "no list levels", j => j.ForEach(l => l.Type = LevelFile.GridType), "lists" },
        { "word count drops", j => j.Skip(200).Take(10).ToList().ForEach(l => l.Words.RemoveRange(2, l.Words.Count - 2)), "average" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsCaught(string fault, Action<List<LevelFile>> spoil, string expected)
    {
        var journey = Journey();
        spoil(journey);
        var problems = JourneyRules.Check(journey);
        Assert.True(problems.Any(p => p.Contains(expected)), $"{fault}: got [{string.Join("; ", problems)}]");
    }
}
