/*
 * Reads the offline dictionary line by line, reports faulty entries and fills in the dictionary,
 * meaning and phonetic figures of the statistics. Entries for board words face stricter tests than
 * the rest. The words met on the way are remembered, so that a last pass can name the required
 * words without an entry. Only a missing file ends the check early; an oversized one is still read
 * through.
 */
using System.Text.Json;
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>The offline dictionary: one explanation entry per line, for words of the word file, every board word among them.</summary>
public static class DictionaryRules
{
    public static void Check(string path, IReadOnlySet<string> wordFile, IReadOnlySet<string> required, ValidationResult result)
    {
        if (!File.Exists(path)) { result.Errors.Add("dictionary: missing"); return; }
        result.Stats.DictionaryBytes = new FileInfo(path).Length;
        if (result.Stats.DictionaryBytes > AssetLayout.MaxDictionaryBytes) result.Errors.Add($"dictionary: {result.Stats.DictionaryBytes} bytes, more than {AssetLayout.MaxDictionaryBytes}");
        var seen = new HashSet<string>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before parsing, so the number matches the line in the file even after
            // unreadable lines.
            number++;
            ExplanationEntry? entry;
            // Malformed text, an empty line and the JSON literal null all end as a null entry and
            // are reported alike.
            try { entry = JsonSerializer.Deserialize<ExplanationEntry>(line); }
            catch (JsonException) { entry = null; }
            if (entry is null) { result.Errors.Add($"dictionary line {number}: not an entry"); continue; }
            if (!seen.Add(entry.Word)) result.Errors.Add($"dictionary line {number}: \"{entry.Word}\" again");
            if (!wordFile.Contains(entry.Word)) result.Errors.Add($"dictionary line {number}: \"{entry.Word}\" is not in the word file");
            if (entry.Explains.Count == 0) result.Errors.Add($"dictionary line {number}: \"{entry.Word}\" has no meaning");
            foreach (var problem in MeaningLine.ProblemsOf(entry.Explains))
                result.Errors.Add($"dictionary line {number}: {problem}");
            // Entries for words on no board may stay unreviewed or lack phonetics.
            if (!required.Contains(entry.Word)) continue;
            if (entry.Reviewed == true) result.Stats.WithMeanings++;
            else result.Errors.Add($"dictionary: board word \"{entry.Word}\" carries unreviewed meanings");
            if (PhoneticRules.Problem(entry.UkPhonetic) is null && PhoneticRules.Problem(entry.UsPhonetic) is null) result.Stats.WithBothPhonetics++;
            else result.Errors.Add($"dictionary: board word \"{entry.Word}\" lacks a sound UK or US phonetic");
        }
        // Counts distinct words, not lines: 100 lines with one unreadable line and one repeated
        // word give 98.
        result.Stats.DictionaryEntries = seen.Count;
        foreach (var word in required.Where(w => !seen.Contains(w))) result.Errors.Add($"dictionary: no entry for board word \"{word}\"");
    }
}
