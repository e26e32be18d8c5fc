using Lexicove.Content.Model;
using Lexicove.Content.Phonetics;
using Lexicove.Content.Sources;

namespace Lexicove.Content.Meanings;

/// <summary>Puts together a word's explanation entry: its chosen meanings (reviewed or automatic) and its phonetics, corrections applied.</summary>
public sealed class EntryBuilder(
    SourceData data,
    IReadOnlyDictionary<string, ReviewedEntry> reviewed,
    IReadOnlyDictionary<string, List<string>> meanings,
    IReadOnlyDictionary<string, string> ukPhonetics,
    IReadOnlyDictionary<string, string> usEspeakPhonetics)
{
    /// <summary>The entry of a word that has meanings.</summary>
    public ExplanationEntry Build(string word)
    {
        var review = reviewed.GetValueOrDefault(word);
        return new ExplanationEntry
        {
            Word = word,
            Explains = meanings[word],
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
