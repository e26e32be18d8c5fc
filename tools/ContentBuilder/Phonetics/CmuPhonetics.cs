namespace Lexicove.Content.Phonetics;

/// <summary>American transcriptions from CMUdict's ARPAbet.</summary>
public static class CmuPhonetics
{
    private static readonly Dictionary<string, string> Symbols = new()
    {
        ["AA"] = "ɑː", ["AE"] = "æ", ["AH"] = "ʌ", ["AO"] = "ɔː", ["AW"] = "aʊ", ["AY"] = "aɪ", ["EH"] = "e",
        ["ER"] = "ɜːr", ["EY"] = "eɪ", ["IH"] = "ɪ", ["IY"] = "iː", ["OW"] = "oʊ", ["OY"] = "ɔɪ", ["UH"] = "ʊ",
        ["UW"] = "uː", ["B"] = "b", ["CH"] = "tʃ", ["D"] = "d", ["DH"] = "ð", ["F"] = "f", ["G"] = "g", ["HH"] = "h",
        ["JH"] = "dʒ", ["K"] = "k", ["L"] = "l", ["M"] = "m", ["N"] = "n", ["NG"] = "ŋ", ["P"] = "p", ["R"] = "r",
        ["S"] = "s", ["SH"] = "ʃ", ["T"] = "t", ["TH"] = "θ", ["V"] = "v", ["W"] = "w", ["Y"] = "j", ["Z"] = "z",
        ["ZH"] = "ʒ",
    };

    /// <summary>"AH0 L ER1 T" → "əˈlɜːrt"; null when a symbol is unknown.</summary>
    public static string? ToIpa(string arpabet)
    {
        var phonemes = new List<string>();
        var stress = new List<string>();
        var tokens = arpabet.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            var digit = char.IsDigit(token[^1]) ? token[^1] : ' ';
            var bare = digit == ' ' ? token : token[..^1];
            if (!Symbols.TryGetValue(bare, out var symbol)) return null;
            if (digit == '0')
                symbol = bare switch
                {
                    "AH" => "ə",
                    "ER" => "ər",
                    "IY" => "i",
                    _ => symbol,
                };
            // Before r the long vowel is printed short, as American dictionaries do: here → hɪr.
            if (bare == "IY" && i + 1 < tokens.Length && tokens[i + 1] == "R") symbol = "ɪ";
            // A final unstressed-looking -y that CMUdict marks with secondary stress (company) reads as plain i.
            if (bare == "IY" && digit == '2' && i == tokens.Length - 1) { symbol = "i"; digit = '0'; }
            var mark = digit switch { '1' => StressPlacement.Primary, '2' => StressPlacement.Secondary, _ => "" };
            // An r-coloured vowel before another vowel splits: its r starts the next syllable (around → əˈraʊnd).
            if (bare == "ER" && i + 1 < tokens.Length && char.IsDigit(tokens[i + 1][^1]))
            {
                phonemes.Add(digit == '0' ? "ə" : "ɜː");
                stress.Add(mark);
                symbol = "r";
                mark = "";
            }
            phonemes.Add(symbol);
            stress.Add(mark);
        }
        return StressPlacement.Render(phonemes, stress);
    }
}
