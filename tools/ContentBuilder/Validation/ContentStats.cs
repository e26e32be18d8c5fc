/*
 * Carries the figures that AssetValidator and DictionaryRules fill in during a run, and Render
 * turns them into the report text. Figures not yet set print as zero, so Render belongs after the
 * whole validation. Both tables are sorted, which keeps the report independent of the order in
 * which levels are read.
 */
namespace Lexicove.Content.Validation;

/// <summary>Counts and coverage of the shipped content, for the report.</summary>
public sealed class ContentStats
{
    public int Levels { get; set; }
    /// <summary>
    /// Ordinal order puts the "grid/…" keys before the "list/…" keys, whatever the machine's
    /// culture.
    /// </summary>
    public SortedDictionary<string, int> LevelsByTypeAndLetters { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<int, int> LevelsByWordCount { get; } = new();
    public int RequiredWords { get; set; }
    public int WithMeanings { get; set; }
    public int WithBothPhonetics { get; set; }
    public int WithBothVoices { get; set; }
    public int WordFileWords { get; set; }
    public int DictionaryEntries { get; set; }
    public long DictionaryBytes { get; set; }
    public long VoiceBytes { get; set; }
    public long AssetBytes { get; set; }
    public double MeanWordsPerLevel { get; set; }

    public string Render()
    {
        // Share of the required words: 45 of 60 is 75.0 %. The dash avoids a division by zero when
        // no words are required.
        string Percent(int n) => RequiredWords == 0 ? "-" : $"{100.0 * n / RequiredWords:0.0} %";
        // MB here means 1024 × 1024 bytes, as in the limits of AssetLayout, so 3145728 bytes print
        // as 3.00 MB.
        var lines = new List<string>
        {
            $"levels: {Levels}",
            "levels by type and wheel letters: " + string.Join(", ", LevelsByTypeAndLetters.Select(kv => $"{kv.Key} {kv.Value}")),
            "levels by board words: " + string.Join(", ", LevelsByWordCount.Select(kv => $"{kv.Key} words {kv.Value}")) + $" (mean {MeanWordsPerLevel:0.00})",
            $"required words: {RequiredWords}; reviewed meanings {WithMeanings} ({Percent(WithMeanings)}), UK+US phonetics {WithBothPhonetics} ({Percent(WithBothPhonetics)}), UK+US voices {WithBothVoices} ({Percent(WithBothVoices)})",
            $"word file: {WordFileWords} words; offline dictionary: {DictionaryEntries} entries, {DictionaryBytes / 1024.0 / 1024.0:0.00} MB",
            $"voices: {VoiceBytes / 1024.0 / 1024.0:0.00} MB; content written under assets/: {AssetBytes / 1024.0 / 1024.0:0.00} MB",
        };
        return string.Join(Environment.NewLine, lines);
    }
}
