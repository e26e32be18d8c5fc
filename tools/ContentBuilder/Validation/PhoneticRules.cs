namespace Lexicove.Content.Validation;

/// <summary>Dictionary-style transcriptions: no slashes, a stress mark only on words of more than one syllable, before a syllable.</summary>
public static class PhoneticRules
{
    private const string VowelLetters = "aeiouɪʊəɛæʌɒɔɑɜ";

    public static string? Problem(string? phonetic)
    {
        if (string.IsNullOrWhiteSpace(phonetic)) return "no phonetic";
        if (phonetic.Contains('/') || phonetic.Contains('[')) return $"\"{phonetic}\" carries slashes or brackets";
        var syllables = Syllables(phonetic);
        var marks = phonetic.Count(c => c is 'ˈ' or 'ˌ');
        // A single group of three vowel symbols may be two syllables (being: ˈbiːɪŋ), so either form is accepted there.
        if (syllables <= 1 && marks > 0 && LongestVowelGroup(phonetic) < 3) return $"\"{phonetic}\" marks stress on a one-syllable word";
        if (syllables > 1 && !phonetic.Contains('ˈ')) return $"\"{phonetic}\" has no primary stress mark";
        if (phonetic.EndsWith('ˈ') || phonetic.EndsWith('ˌ') || phonetic.Contains("ˈˈ") || phonetic.Contains("ˈˌ"))
            return $"\"{phonetic}\" has a stress mark that starts no syllable";
        return null;
    }

    private static int LongestVowelGroup(string phonetic)
    {
        int best = 0, run = 0;
        foreach (var c in phonetic)
        {
            run = VowelLetters.Contains(c) || (run > 0 && c == 'ː') ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>Vowel groups, counting diphthongs and long vowels once.</summary>
    public static int Syllables(string phonetic)
    {
        var count = 0;
        var inVowel = false;
        foreach (var c in phonetic)
        {
            var vowel = VowelLetters.Contains(c) || (inVowel && c == 'ː');
            if (vowel && !inVowel) count++;
            inVowel = vowel;
        }
        return count;
    }
}
