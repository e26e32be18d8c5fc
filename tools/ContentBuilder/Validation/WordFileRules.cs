/*
 * Loads the word file into a set and gathers format faults as messages instead of throwing, so one
 * run can report many. Read does the file work and passes the raw text to Check, which touches no
 * disk.
 */
namespace Lexicove.Content.Validation;

/// <summary>The dictionary word file: lower-case a–z, one word per line, LF endings, sorted, no repeats.</summary>
public static class WordFileRules
{
    public static HashSet<string> Read(string path, List<string> errors)
    {
        var words = new HashSet<string>();
        if (!File.Exists(path)) { errors.Add("words.txt: missing"); return words; }
        var text = File.ReadAllText(path);
        errors.AddRange(Check(text));
        // Faulty lines still enter the set; only empty ones are skipped, such as the piece Split
        // yields after the final LF.
        foreach (var line in text.Split('\n')) if (line.Length > 0) words.Add(line);
        return words;
    }

    public static List<string> Check(string text)
    {
        var problems = new List<string>();
        if (text.Contains('\r')) problems.Add("words.txt: carriage returns; lines must end in LF only");
        if (!text.EndsWith('\n')) problems.Add("words.txt: the last line has no LF");
        var lines = text.TrimEnd('\n').Split('\n');
        string? previous = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || !line.All(c => c is >= 'a' and <= 'z')) problems.Add($"words.txt line {i + 1}: \"{line}\" is not a lower-case a–z word");
            // Ordinal order must strictly rise: "cat" after "cat" compares as 0 and is reported,
            // as is "car" after "cat".
            if (previous is not null && string.CompareOrdinal(previous, line) >= 0) problems.Add($"words.txt line {i + 1}: \"{line}\" is out of order or repeated");
            previous = line;
        }
        return problems;
    }
}
