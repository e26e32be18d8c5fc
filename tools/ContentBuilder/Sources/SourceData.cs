namespace Lexicove.Content.Sources;

/// <summary>Everything read from the exported open data sets.</summary>
public sealed class SourceData
{
    /// <summary>Lower-case a–z SCOWL spellings with their lowest list level.</summary>
    public required Dictionary<string, int> ScowlLevels { get; init; }
    /// <summary>SUBTLEX-US spoken-frequency counts, lower-cased.</summary>
    public required Dictionary<string, long> Frequency { get; init; }
    /// <summary>Words that spoken subtitles write with a capital only: names more than words.</summary>
    public required IReadOnlySet<string> CapitalisedOnly { get; init; }
    /// <summary>Profanity ratings (0 unsure … 2 sure).</summary>
    public required Dictionary<string, int> Profanity { get; init; }
    /// <summary>CMUdict pronunciations, first variant first.</summary>
    public required Dictionary<string, List<string>> Cmu { get; init; }
    public required IReadOnlyList<CedictEntry> Cedict { get; init; }
    /// <summary>jieba: Chinese word → (count, part-of-speech tag).</summary>
    public required Dictionary<string, (long Count, string Tag)> ChineseFrequency { get; init; }
    public required WordNetIndex WordNet { get; init; }

    public long FrequencyOf(string word) => Frequency.GetValueOrDefault(word);
}
