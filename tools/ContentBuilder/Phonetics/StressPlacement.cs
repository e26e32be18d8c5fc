namespace Lexicove.Content.Phonetics;

/// <summary>
/// Turns a list of phonemes with stress marks on vowels into dictionary-style text: each mark moves to the start
/// of its syllable (the longest legal English onset before the vowel), and one-syllable words carry no mark.
/// </summary>
public static class StressPlacement
{
    public const string Primary = "ˈ";
    public const string Secondary = "ˌ";

    private static readonly HashSet<string> Vowels =
    [
        "ɪ", "e", "æ", "ʌ", "ɒ", "ʊ", "ə", "i", "u", "iː", "ɑː", "ɔː", "uː", "ɜː", "eɪ", "aɪ", "ɔɪ", "əʊ", "oʊ",
        "aʊ", "ɪə", "eə", "ʊə", "ɑ", "ɔ", "ɜ", "ər", "ɜːr", "ɑːr", "ɔːr", "ɪr", "er", "ʊr", "aɪə", "aʊə", "oː", "o", "a",
    ];

    private static readonly HashSet<string> Onsets =
    [
        "pl", "pr", "bl", "br", "tr", "dr", "kl", "kr", "gl", "gr", "fl", "fr", "θr", "ʃr", "sp", "st", "sk", "sm",
        "sn", "sl", "sw", "spl", "spr", "str", "skr", "skw", "tw", "dw", "kw", "gw", "sf", "pj", "bj", "tj", "dj",
        "kj", "mj", "nj", "fj", "vj", "hj", "lj", "θw", "skj", "spj", "stj",
    ];

    public static bool IsVowel(string phoneme) => Vowels.Contains(phoneme) || (phoneme.Length > 0 && "aeiouɪʊəɛæʌɒɔɑɜ".Contains(phoneme[0]));

    /// <summary>Phonemes are plain symbols; <paramref name="stressOf"/> gives the mark (or "") before each phoneme.</summary>
    public static string Render(IReadOnlyList<string> phonemes, IReadOnlyList<string> stressOf)
    {
        var syllables = phonemes.Count(IsVowel);
        var marks = new string[phonemes.Count];
        // With two main stresses (CMUdict's outside), the last is the main one and the earlier become secondary.
        var lastPrimary = stressOf.ToList().LastIndexOf(Primary);
        var primarySeen = false;
        for (var i = 0; i < phonemes.Count; i++)
        {
            if (syllables <= 1 || stressOf[i].Length == 0) continue;
            // Learners' dictionaries print secondary stress only before the main stress (ˌprezənˈteɪʃən, not ˈɔːlˌweɪz).
            var mark = stressOf[i] == Primary && i != lastPrimary ? Secondary : stressOf[i];
            if (mark == Secondary && primarySeen) continue;
            primarySeen |= mark == Primary;
            var vowel = i;
            while (vowel < phonemes.Count && !IsVowel(phonemes[vowel])) vowel++;
            if (vowel == phonemes.Count) continue;
            marks[OnsetStart(phonemes, vowel)] = mark;
        }
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < phonemes.Count; i++) text.Append(marks[i]).Append(phonemes[i]);
        return text.ToString();
    }

    /// <summary>Index of the first phoneme of the syllable whose vowel stands at <paramref name="vowel"/>.</summary>
    private static int OnsetStart(IReadOnlyList<string> phonemes, int vowel)
    {
        var clusterStart = vowel;
        while (clusterStart > 0 && !IsVowel(phonemes[clusterStart - 1])) clusterStart--;
        if (clusterStart == 0) return 0;
        for (var start = clusterStart; start < vowel; start++)
        {
            var onset = string.Concat(phonemes.Skip(start).Take(vowel - start));
            if (vowel - start == 1 ? phonemes[start] != "ŋ" : Onsets.Contains(onset)) return start;
        }
        return vowel;
    }
}
