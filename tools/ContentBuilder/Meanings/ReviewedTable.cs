/*
 * Parses a tab-separated text file into a dictionary keyed by word. Each row's meaning lines are
 * checked by MeaningLine, and faults are gathered over the whole file and thrown together at the
 * end. One run therefore reports them all, and a caller never gets a table in which a fault was
 * found.
 */
namespace Lexicove.Content.Meanings;

/// <summary>Reads the reviewed-meanings table: word, meaning lines joined by " | ", optional UK and US phonetics.</summary>
public static class ReviewedTable
{
    public const string LineSeparator = " | ";

    public static Dictionary<string, ReviewedEntry> Load(string path)
    {
        if (!File.Exists(path)) throw new ContentException($"reviewed table {path} is missing");
        var result = new Dictionary<string, ReviewedEntry>();
        var problems = new List<string>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before the skip below, so blank and # lines are included and a reported
            // number matches the line in the file.
            number++;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            var word = cells[0].Trim();
            if (cells.Length < 2 || word.Length == 0) { problems.Add($"line {number}: needs a word and its meanings"); continue; }
            var lines = cells[1].Split(LineSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            problems.AddRange(MeaningLine.ProblemsOf(lines).Select(p => $"line {number} ({word}): {p}"));
            if (!result.TryAdd(word, new ReviewedEntry(word, lines, Optional(cells, 2), Optional(cells, 3))))
                problems.Add($"line {number}: {word} is listed twice");
        }
        if (problems.Count > 0) throw new ContentException("reviewed table has faults:\n  " + string.Join("\n  ", problems));
        return result;
    }

    /// <summary>
    /// Missing and blank cells both become null, which makes EntryBuilder fall back to the
    /// automatic phonetic.
    /// </summary>
    private static string? Optional(string[] cells, int i) => cells.Length > i && cells[i].Trim().Length > 0 ? cells[i].Trim() : null;
}
