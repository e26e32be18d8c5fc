namespace Lexicove.Content.Meanings;

/// <summary>The shape of one explanation line: a part-of-speech tag, a space, then the meanings.</summary>
public static class MeaningLine
{
    public static readonly IReadOnlyList<string> Tags = ["n.", "v.", "adj.", "adv.", "prep.", "conj.", "pron.", "num.", "art.", "int."];

    /// <summary>Null when the line is well formed, else why not.</summary>
    public static string? Problem(string line)
    {
        var space = line.IndexOf(' ');
        if (space <= 0) return $"\"{line}\" has no part-of-speech tag";
        if (!Tags.Contains(line[..space])) return $"\"{line}\" starts with an unknown tag";
        var text = line[(space + 1)..].Trim();
        if (text.Length == 0) return $"\"{line}\" has no meaning";
        if (!text.Any(IsChinese)) return $"\"{line}\" has no Chinese meaning";
        return null;
    }

    /// <summary>Faults of a word's lines: each line's own, and a part of speech given on two lines.</summary>
    public static IEnumerable<string> ProblemsOf(IReadOnlyList<string> lines)
    {
        foreach (var problem in lines.Select(Problem).OfType<string>()) yield return problem;
        foreach (var tag in lines.Select(l => l.Split(' ')[0]).GroupBy(t => t).Where(g => g.Count() > 1))
            yield return $"\"{tag.Key}\" starts two lines; one line per part of speech";
    }

    public static bool IsChinese(char c) => c is >= '\u4e00' and <= '\u9fff';
}
