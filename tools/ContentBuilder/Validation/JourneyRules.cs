/*
 * Judges the levels as one sequence, so the list must arrive in play order; the level numbers in
 * the messages are positions in it. Check tests the list as a whole, then its opening, its ending
 * and its share of list levels, and leaves the curve of word counts to CheckSmoothness. An empty
 * list returns early, because there is no first level to look at.
 */
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>Rules over the whole game in play order: reuse of words, the difficulty curve, the share of list levels.</summary>
public static class JourneyRules
{
    public const int MinLevels = 400;
    public const int MaxUsesPerWord = 2;

    public static List<string> Check(IReadOnlyList<LevelFile> levels)
    {
        var problems = new List<string>();
        if (levels.Count < MinLevels) problems.Add($"{levels.Count} levels, fewer than {MinLevels}");
        if (levels.Count == 0) return problems;
        foreach (var id in levels.GroupBy(l => l.Id).Where(g => g.Count() > 1).Select(g => g.Key))
            problems.Add($"level id \"{id}\" is used more than once");
        foreach (var word in levels.SelectMany(l => l.Words.Select(w => w.Word)).GroupBy(w => w).Where(g => g.Count() > MaxUsesPerWord))
            problems.Add($"\"{word.Key}\" is asked for {word.Count()} times, more than {MaxUsesPerWord}");
        // The wheel may keep its size from one level to the next but not shrink. Index i is level
        // i + 1 in the message.
        for (var i = 1; i < levels.Count; i++)
            if (levels[i].Letters.Length < levels[i - 1].Letters.Length)
                problems.Add($"level {i + 1} has fewer wheel letters than level {i}");
        var first = levels[0];
        if (first.Letters.Length != 3 || first.Words.Count is < 2 or > 3) problems.Add("the game does not open with 3 letters and 2–3 words");
        // Skip ignores a negative count, so a game with fewer than 20 levels is tested whole.
        var late = levels.Skip(levels.Count - 20).ToList();
        if (late.Any(l => l.Letters.Length != 7 || l.Words.Count is < 8 or > 10)) problems.Add("the last 20 levels are not 7 letters with 8–10 words");
        problems.AddRange(CheckSmoothness(levels));
        // The cast prevents integer division. With 400 levels, 60 to 100 lists pass.
        var listShare = levels.Count(l => !l.IsGrid) / (double)levels.Count;
        if (listShare is < 0.15 or > 0.25) problems.Add($"{listShare:P0} of levels are lists, not about one in five");
        return problems;
    }

    /// <summary>Word counts climb gently: ten levels on average never hold fewer words than the ten before them, less one.</summary>
    private static IEnumerable<string> CheckSmoothness(IReadOnlyList<LevelFile> levels)
    {
        const int window = 10;
        // Compares neighbouring blocks that do not overlap: first levels 1–10 with 11–20, then
        // 11–20 with 21–30. A last block of fewer than ten levels is left out.
        for (var i = window; i + window <= levels.Count; i += window)
        {
            var before = levels.Skip(i - window).Take(window).Average(l => l.Words.Count);
            var after = levels.Skip(i).Take(window).Average(l => l.Words.Count);
            // After an average of 6.0 words, the next ten levels may average from 5.0 to 8.0.
            if (after < before - 1) yield return $"levels {i + 1}–{i + window} average {after:0.0} words after {before:0.0}";
            if (after > before + 2) yield return $"levels {i + 1}–{i + window} jump to {after:0.0} words from {before:0.0}";
        }
    }
}
