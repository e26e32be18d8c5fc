/*
 * Runs the espeak-ng program over words in batches and turns its raw output into dictionary-style
 * text. Transcribe pairs output lines with words, and Normalise splits a line into phonemes, maps
 * their symbols, drops linked-in r sounds and hands over to StressPlacement. Phonemes and stress
 * marks travel in two parallel lists that must stay the same length, because Render reads them by
 * the same index.
 */
using System.Diagnostics;

namespace Lexicove.Content.Phonetics;

/// <summary>British (and fallback American) transcriptions from espeak-ng, rewritten in the symbols learners' dictionaries print.</summary>
public static class EspeakPhonetics
{
    public const string UkVoice = "en-gb-x-rp";
    public const string UsVoice = "en-us";
    private const int Batch = 500;

    public static Dictionary<string, string> Transcribe(IReadOnlyList<string> words, string voice)
    {
        var result = new Dictionary<string, string>();
        for (var start = 0; start < words.Count; start += Batch)
        {
            var chunk = words.Skip(start).Take(Batch).ToList();
            var lines = Run(voice, chunk);
            // Output lines carry no word and are matched by position alone, so one missing or
            // extra line would shift the rest of the batch. When the counts differ, each word is
            // run by itself and its first line taken.
            if (lines.Count != chunk.Count)
                lines = chunk.Select(w => Run(voice, [w]).FirstOrDefault() ?? "").ToList();
            // Words without output get no key in the result, so callers must expect gaps.
            for (var i = 0; i < chunk.Count; i++)
                if (lines[i].Length > 0) result[chunk[i]] = Normalise(lines[i], voice == UsVoice, chunk[i]);
        }
        return result;
    }

    /// <summary>espeak's "h_ˈæ_p_ɪ" → "ˈhæpi"; with the spelling, an r that espeak links in but the word lacks is dropped (drawing).</summary>
    public static string Normalise(string espeak, bool american, string? spelling = null)
    {
        var phonemes = new List<string>();
        var stress = new List<string>();
        foreach (var raw in espeak.Trim().Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = raw;
            var mark = "";
            if (p.StartsWith(StressPlacement.Primary) || p.StartsWith(StressPlacement.Secondary)) { mark = p[..1]; p = p[1..]; }
            p = Map(p, american);
            // Map can empty a token made up only of signs it removes; skipping before both Adds
            // keeps the lists aligned.
            if (p.Length == 0) continue;
            phonemes.Add(p);
            stress.Add(mark);
        }
        if (phonemes.Count > 0 && phonemes[^1] == "ɪ") phonemes[^1] = "i";
        if (spelling is not null) DropIntrusiveR(phonemes, stress, spelling);
        return StressPlacement.Render(phonemes, stress);
    }

    private static void DropIntrusiveR(List<string> phonemes, List<string> stress, string spelling)
    {
        // For drawing, d r ɔː r ɪ ŋ has two r phonemes against one letter r, so extra is 1. The
        // scan from the end finds the r between ɔː and ɪ and removes it. With extra at zero or
        // below, as in a word spelt with a double r, nothing is touched.
        var extra = phonemes.Count(p => p == "r") - spelling.Count(c => c == 'r');
        // Going backwards, a removal shifts only phonemes already visited. The ends are left out
        // because an intrusive r needs a neighbour on both sides.
        for (var i = phonemes.Count - 2; i > 0 && extra > 0; i--)
        {
            if (phonemes[i] != "r" || !StressPlacement.IsVowel(phonemes[i - 1]) || !StressPlacement.IsVowel(phonemes[i + 1])) continue;
            phonemes.RemoveAt(i);
            stress.RemoveAt(i);
            extra--;
        }
    }

    private static string Map(string p, bool american)
    {
        // Later steps compare exact symbols: DropIntrusiveR looks for a plain r, and
        // StressPlacement lists its onsets with plain g and r. Unmapped, ɡ and ɹ would not be
        // recognised as the onset gr, and the stress mark would land inside the cluster.
        p = p.Replace("ɐ", "ə").Replace("ɛ", "e").Replace("ᵻ", "ɪ").Replace("ɹ", "r").Replace("ɡ", "g")
             .Replace("ɚ", "ər").Replace("ɝ", "ɜːr").Replace("ʔ", "t").Replace("ɬ", "l").Replace("ʲ", "").Replace("̩", "")
             .Replace("-", "").Replace(" ", "");
        if (american) return p.Replace("ɾ", "t");
        // espeak writes the RP centring diphthong of "here" as iə; dictionaries print ɪə.
        return p == "iə" ? "ɪə" : p;
    }

    private static List<string> Run(string voice, IReadOnlyList<string> words)
    {
        var info = new ProcessStartInfo("espeak-ng", ["-q", "--ipa", "--sep=_", "-v", voice])
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        using var process = Process.Start(info) ?? throw new ContentException("espeak-ng could not be started");
        process.StandardInput.Write(string.Join("\n", words) + "\n");
        // Closing the input tells espeak-ng that no more words follow; without it the program
        // would keep waiting and ReadToEnd would not return.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new ContentException($"espeak-ng failed: {process.StandardError.ReadToEnd()}");
        // Blank lines are dropped so that the line count can be compared with the word count in
        // Transcribe.
        return output.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
    }
}
