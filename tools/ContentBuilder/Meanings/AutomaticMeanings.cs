using Lexicove.Content.Sources;

namespace Lexicove.Content.Meanings;

/// <summary>
/// Chinese meanings for words nobody reviewed, from a reverse index of CC-CEDICT: headwords whose gloss is exactly the
/// English word, ranked by how common the Chinese word is (two-character words first), grouped by part of speech.
/// </summary>
public sealed class AutomaticMeanings
{
    private const int PerPartOfSpeech = 3;

    private static readonly string[] SkippedGlossMarks =
        ["surname", "variant of", "slang", "dialect", "archaic", "old)", "(old", "abbr.", "used in", "see ", "Taiwan pr.", "classifier", "(literary", "vulgar", "name"];

    private static readonly Dictionary<string, string> JiebaTags = new()
    {
        ["n"] = "n.", ["ng"] = "n.", ["nz"] = "n.", ["v"] = "v.", ["vn"] = "v.", ["vd"] = "v.", ["a"] = "adj.",
        ["an"] = "adj.", ["ad"] = "adj.", ["d"] = "adv.", ["b"] = "adj.", ["z"] = "adj.",
    };

    private readonly Dictionary<string, List<(string Chinese, bool IsVerbGloss)>> byEnglish = new();
    private readonly SourceData data;

    public AutomaticMeanings(SourceData data)
    {
        this.data = data;
        foreach (var entry in data.Cedict)
        {
            if (entry.Pinyin.Length == 0 || char.IsUpper(entry.Pinyin[0])) continue;
            if (!entry.Simplified.All(MeaningLine.IsChinese)) continue;
            foreach (var gloss in entry.Glosses)
            {
                if (SkippedGlossMarks.Any(m => gloss.Contains(m, StringComparison.OrdinalIgnoreCase))) continue;
                var (english, isVerb) = Bare(gloss);
                if (english.Length == 0 || !english.All(c => c is >= 'a' and <= 'z')) continue;
                if (!byEnglish.TryGetValue(english, out var list)) byEnglish[english] = list = [];
                if (!list.Any(x => x.Chinese == entry.Simplified)) list.Add((entry.Simplified, isVerb));
            }
        }
    }

    /// <summary>"to eat (food)" → ("eat", verb); "a cat" → ("cat", not verb).</summary>
    private static (string English, bool IsVerb) Bare(string gloss)
    {
        var text = System.Text.RegularExpressions.Regex.Replace(gloss, @"\([^)]*\)", "").Trim().ToLowerInvariant();
        var isVerb = text.StartsWith("to ");
        if (isVerb) text = text[3..];
        // "to be afraid" describes a state: the word is the adjective, not a verb.
        if (isVerb && text.StartsWith("be ")) { text = text[3..]; isVerb = false; }
        foreach (var article in new[] { "a ", "an ", "the " })
            if (text.StartsWith(article)) text = text[article.Length..];
        // "to hit sb", "to fix sth": the object placeholder is not part of the word.
        foreach (var placeholder in new[] { " sb/sth", " sth/sb", " sb", " sth", " oneself", " someone", " something" })
            if (text.EndsWith(placeholder)) text = text[..^placeholder.Length];
        return (text.Trim(), isVerb);
    }

    /// <summary>
    /// Explanation lines such as "n. 猫；猫科动物"; an inflected form the index lacks borrows its lemma's lines with a note
    /// ("（cat 的复数）"); an empty list when nothing is known.
    /// </summary>
    public List<string> LinesFor(string word)
    {
        var direct = DirectLines(word);
        if (direct.Count > 0) return direct;
        if (AdverbFromAdjective(word) is { } adverb) return [adverb];
        foreach (var (pos, note) in InflectionNotes)
        {
            var lemma = data.WordNet.BaseForm(word, pos);
            if (lemma is null || lemma == word || !NoteFits(word, note)) continue;
            var line = DirectLines(lemma).FirstOrDefault(l => l.StartsWith(pos + " "));
            if (line is not null) return [$"{line}（{lemma} {note}）"];
        }
        return [];
    }

    /// <summary>"quickly" from "quick": the adjective's meanings with 的 turned into the adverbial 地.</summary>
    private string? AdverbFromAdjective(string word)
    {
        if (!word.EndsWith("ly") || word.Length < 5) return null;
        var stem = word[..^2];
        foreach (var adjective in new[] { stem, stem.EndsWith('i') ? stem[..^1] + "y" : stem, stem + "e", stem + "le" })
        {
            var line = DirectLines(adjective).FirstOrDefault(l => l.StartsWith(WordNetIndex.Adjective + " "));
            if (line is null) continue;
            var meanings = line[(WordNetIndex.Adjective.Length + 1)..].Split('；')
                .Select(m => m.EndsWith('的') ? m[..^1] + "地" : m + "地");
            return WordNetIndex.Adverb + " " + string.Join("；", meanings);
        }
        return null;
    }

    private static readonly (string Pos, string Note)[] InflectionNotes =
    [
        (WordNetIndex.Noun, "的复数"), (WordNetIndex.Verb, "的现在分词"), (WordNetIndex.Verb, "的过去式和过去分词"),
        (WordNetIndex.Verb, "的第三人称单数"), (WordNetIndex.Adjective, "的最高级"), (WordNetIndex.Adjective, "的比较级"),
    ];

    private static bool NoteFits(string word, string note) => note switch
    {
        "的现在分词" => word.EndsWith("ing"),
        "的第三人称单数" => word.EndsWith('s'),
        "的最高级" => word.EndsWith("est"),
        "的比较级" => word.EndsWith("er"),
        "的复数" => true,
        _ => !word.EndsWith("ing") && !word.EndsWith('s'),
    };

    private List<string> DirectLines(string word)
    {
        if (!byEnglish.TryGetValue(word, out var candidates)) return [];
        var englishTags = data.WordNet.PartsOfSpeech(word);
        var grouped = new Dictionary<string, List<(string Chinese, double Score)>>();
        foreach (var (chinese, isVerb) in candidates)
        {
            var tag = TagOf(chinese, isVerb, englishTags);
            if (tag is null) continue;
            if (!grouped.TryGetValue(tag, out var list)) grouped[tag] = list = [];
            list.Add((chinese, Score(chinese)));
        }
        return MeaningLine.Tags.Where(grouped.ContainsKey)
            .Select(tag => tag + " " + string.Join("；", Best(grouped[tag])))
            .ToList();
    }

    /// <summary>The best few; rare single characters only when no common word says it.</summary>
    private IEnumerable<string> Best(List<(string Chinese, double Score)> candidates)
    {
        var ranked = candidates.OrderByDescending(c => c.Score).ThenBy(c => c.Chinese, StringComparer.Ordinal).ToList();
        var common = ranked.Where(c => c.Score >= CommonScore).ToList();
        return (common.Count > 0 ? common : ranked.Take(1)).Take(PerPartOfSpeech).Select(c => c.Chinese);
    }

    /// <summary>About a jieba count of 100 for a two-character word, 10⁶ for a single character.</summary>
    private const double CommonScore = 4.2;

    private string? TagOf(string chinese, bool isVerbGloss, IReadOnlyList<string> englishTags)
    {
        if (isVerbGloss) return englishTags.Count == 0 || englishTags.Contains(WordNetIndex.Verb) ? WordNetIndex.Verb : null;
        var tag = data.ChineseFrequency.TryGetValue(chinese, out var info) ? JiebaTags.GetValueOrDefault(info.Tag) : null;
        if (tag is not null && (englishTags.Count == 0 || englishTags.Contains(tag))) return tag;
        return englishTags.Count > 0 ? englishTags[0] : tag ?? WordNetIndex.Noun;
    }

    /// <summary>Common Chinese words first; two characters read best, single characters are often rare or ambiguous.</summary>
    private double Score(string chinese)
    {
        var count = data.ChineseFrequency.TryGetValue(chinese, out var info) ? info.Count : 0;
        var lengthWeight = chinese.Length switch { 1 => 0.3, 2 => 1.5, 3 => 1.0, _ => 0.5 };
        return Math.Log(count + 1) * lengthWeight;
    }
}
