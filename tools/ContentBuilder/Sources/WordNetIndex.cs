/*
 * Tells which parts of speech a word has and which lemma it belongs to, from WordNet's index and
 * exception files. Load fills two tables keyed by part of speech, and lookups only read them.
 * BaseForm tries the word as it stands, then the exceptions, then the suffix rules, and
 * PartsOfSpeech asks it once for each part of speech. Lookups are case-sensitive, so a word must
 * come in the case the index files use.
 */
namespace Lexicove.Content.Sources;

/// <summary>Parts of speech of WordNet lemmas, with inflected forms resolved through the exception lists and the usual suffix rules.</summary>
public sealed class WordNetIndex
{
    public const string Noun = "n.";
    public const string Verb = "v.";
    public const string Adjective = "adj.";
    public const string Adverb = "adv.";

    /// <summary>
    /// File completes both "index." + file and file + ".exc". The order here is the order in which
    /// PartsOfSpeech lists its results.
    /// </summary>
    private static readonly (string File, string Pos)[] Files =
        [("noun", Noun), ("verb", Verb), ("adj", Adjective), ("adv", Adverb)];

    /// <summary>
    /// Order matters, because BaseForm takes the first rule whose result is a lemma. "hoping" is
    /// tried as "hope" before "hop", while "cities" fails as "citie" and goes on to "city".
    /// </summary>
    private static readonly Dictionary<string, (string Suffix, string Ending)[]> SuffixRules = new()
    {
        [Noun] = [("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y")],
        [Verb] = [("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "")],
        [Adjective] = [("er", ""), ("est", ""), ("er", "e"), ("est", "e")],
        [Adverb] = [],
    };

    private readonly Dictionary<string, HashSet<string>> lemmas = new();
    private readonly Dictionary<string, Dictionary<string, string>> exceptions = new();

    public static WordNetIndex Load(string dictFolder, string exceptionFolder)
    {
        var index = new WordNetIndex();
        foreach (var (file, pos) in Files)
        {
            var set = new HashSet<string>();
            foreach (var line in File.ReadLines(Path.Combine(dictFolder, "index." + file)))
            {
                // WordNet's index files open with a licence text whose lines begin with spaces. On
                // the other lines the lemma runs up to the first space.
                if (line.StartsWith(' ')) continue;
                var lemma = line[..line.IndexOf(' ')];
                set.Add(lemma);
            }
            index.lemmas[pos] = set;
            var exc = new Dictionary<string, string>();
            var excPath = Path.Combine(exceptionFolder, file + ".exc");
            // The exception file is optional: without it the table stays empty and BaseForm relies
            // on the suffix rules. Only the first base form on a line is kept, and the first line
            // for a word wins.
            if (File.Exists(excPath))
                foreach (var line in File.ReadLines(excPath))
                {
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2) exc.TryAdd(parts[0], parts[1]);
                }
            index.exceptions[pos] = exc;
        }
        return index;
    }

    /// <summary>Parts of speech under which the word (or the lemma it inflects) is listed, in noun, verb, adjective, adverb order.</summary>
    public IReadOnlyList<string> PartsOfSpeech(string word)
    {
        var result = new List<string>();
        foreach (var (_, pos) in Files)
            if (BaseForm(word, pos) is not null) result.Add(pos);
        return result;
    }

    /// <summary>The lemma of the word for the part of speech, or null when WordNet does not know it.</summary>
    public string? BaseForm(string word, string pos)
    {
        var set = lemmas[pos];
        if (set.Contains(word)) return word;
        // An exception counts only if it leads to a listed lemma; otherwise the suffix rules still
        // get their turn.
        if (exceptions[pos].TryGetValue(word, out var lemma) && set.Contains(lemma)) return lemma;
        foreach (var (suffix, ending) in SuffixRules[pos])
        {
            // At least two letters must remain before the suffix, so "sing" (4 letters, suffix 3)
            // is not cut down to "s".
            if (!word.EndsWith(suffix) || word.Length <= suffix.Length + 1) continue;
            var candidate = word[..^suffix.Length] + ending;
            if (set.Contains(candidate)) return candidate;
        }
        return null;
    }
}
