using Lexicove.Content.Model;
using Lexicove.Content.Phonetics;
using Lexicove.Content.Sources;

namespace Lexicove.Content.Meanings;

/// <summary>Puts together a word's explanation entry: reviewed meanings where they exist, else the automatic ones; phonetics with corrections.</summary>
public sealed class EntryBuilder(
    SourceData data,
    IReadOnlyDictionary<string, ReviewedEntry> reviewed,
    AutomaticMeanings automatic,
    IReadOnlyDictionary<string, string> ukPhonetics,
    IReadOnlyDictionary<string, string> usEspeakPhonetics)
{
    /// <summary>The entry, or null when nothing is known of the word's meaning.</summary>
    public ExplanationEntry? Build(string word)
    {
        var review = reviewed.GetValueOrDefault(word);
        var lines = review?.Lines.ToList() ?? automatic.LinesFor(word);
        if (lines.Count == 0) return null;
        return new ExplanationEntry
        {
            Word = word,
            Explains = lines,
            UsPhonetic = review?.UsPhonetic ?? UsPhonetic(word),
            UkPhonetic = review?.UkPhonetic ?? ukPhonetics.GetValueOrDefault(word, ""),
            Reviewed = review is null ? null : true,
        };
    }

    private string UsPhonetic(string word)
    {
        if (data.Cmu.TryGetValue(word, out var variants) && CmuPhonetics.ToIpa(variants[0]) is { } ipa) return ipa;
        return usEspeakPhonetics.GetValueOrDefault(word, "");
    }
}
