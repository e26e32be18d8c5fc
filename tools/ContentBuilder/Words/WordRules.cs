using System.Text.RegularExpressions;
using Lexicove.Content.Sources;

namespace Lexicove.Content.Words;

/// <summary>Which words may be asked for on a board and which may enter the dictionary word file.</summary>
public static partial class WordRules
{
    public const int MinRequiredLength = 3;
    public const int MaxRequiredLength = 7;
    public const int MaxRequiredScowlLevel = 35;
    public const int MaxWordFileScowlLevel = 50;
    /// <summary>Listed profanity (and its inflections) never enters the word file, unless its plain sense is harmless (below).</summary>
    public const int WordFileProfanityRating = 1;

    /// <summary>Pieces that subtitles split off contractions (didn't → didn) and spellings that are mostly abbreviations.</summary>
    public static readonly IReadOnlySet<string> NotWords = new HashSet<string>
    {
        "didn", "doesn", "isn", "wasn", "aren", "weren", "hasn", "haven", "hadn", "couldn", "wouldn",
        "shouldn", "mustn", "needn", "ain", "shan", "don", "won't", "gonna", "wanna", "gotta", "yeah",
        "etc", "mrs", "ave", "aka", "asap", "okay", "hmm", "huh", "gee", "wow", "ooh", "ugh", "yep", "nope",
        "mmm", "ahh", "aha", "hey", "yea", "bye", "ole", "ere", "tis",
        // Fine in a dictionary, wrong on a learner's board.
        "bum", "lust", "darn", "coke", "amen", "sire", "thou", "feds", "chi", "boo", "damn", "hell", "sexy",
        "non", "con", "pro", "sub", "wee", "gal", "sirs", "dames", "swine",
    };

    /// <summary>Words the profanity list flags for a slang sense while their ordinary sense is what a learner meets first.
    /// They count as extra words; they are still never asked for on a board.</summary>
    public static readonly IReadOnlySet<string> HarmlessDespiteList = new HashSet<string>
    {
        "crack", "cracker", "trap", "swallow", "screw", "spit", "stupid", "idiot", "loser", "slave", "gross", "drug",
        "god", "devil", "demon", "murder", "murderer", "pistol", "torture", "suicide", "terrorist", "homicide",
        "racist", "radical", "spade", "peck", "nook", "pixie", "nymph", "whit", "gable", "tramp", "smack", "snatch",
        "slaughter", "tinkle", "ribbed", "septic", "guinea", "dumb", "moron", "drunk", "drunken", "liquor", "chug",
        "chunky", "nip", "muff", "tinker", "stringer", "soot", "yank", "whiz", "whopping", "kumquat", "vomit", "puke",
        "poop", "protestant", "playboy", "fruitcake", "geezer", "hobo", "abuse", "addict", "abortion",
    };

    /// <summary>Common words that WordNet leaves out (it lists only nouns, verbs, adjectives and adverbs).</summary>
    public static readonly IReadOnlySet<string> FunctionWords = new HashSet<string>
    {
        "the", "and", "you", "she", "her", "his", "him", "its", "our", "ours", "they", "them", "their",
        "theirs", "this", "that", "these", "those", "who", "whom", "whose", "what", "which", "with", "from",
        "into", "onto", "upon", "for", "nor", "but", "yet", "than", "then", "because", "since", "until",
        "till", "while", "though", "unless", "whether", "about", "above", "below", "under", "over", "after",
        "before", "behind", "beside", "between", "beyond", "during", "except", "inside", "outside", "through",
        "toward", "towards", "within", "without", "among", "against", "along", "around", "across", "near",
        "can", "could", "may", "might", "must", "shall", "should", "will", "would", "yours", "mine", "myself",
        "itself", "himself", "herself", "anyone", "nobody", "none", "each", "every", "either", "neither",
        "some", "any", "many", "much", "more", "most", "few", "several", "both", "all", "another", "other",
        "one", "two", "six", "ten", "hello", "please", "thanks", "sorry", "yes", "not", "off", "out", "via",
        "whoever", "whatever", "wherever", "whenever", "someone", "something", "anything", "everyone",
        "nothing", "somebody", "anybody", "everybody", "per", "are", "was", "were", "has", "had", "does",
        "did", "been", "being", "here", "there", "where", "when", "why", "how", "also", "too", "very",
    };

    [GeneratedRegex("^m{0,3}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();

    public static bool IsRomanNumeral(string word) => word.Length > 0 && RomanNumeral().IsMatch(word);

    private static bool IsOrInflectsProfanity(string word, SourceData data) =>
        FormsOf(word, data).Any(form => data.Profanity.ContainsKey(form) || NotWords.Contains(form));

    public static bool BelongsInWordFile(string word, SourceData data) =>
        SourceLoader.IsPlainLowerWord(word)
        && data.ScowlLevels.TryGetValue(word, out var level) && level <= MaxWordFileScowlLevel
        && !FormsOf(word, data).Any(form => data.Profanity.GetValueOrDefault(form, -1) >= WordFileProfanityRating && !HarmlessDespiteList.Contains(form))
        && !NotWords.Contains(word);

    /// <summary>The word and the lemmas it may inflect (farts → fart).</summary>
    private static IEnumerable<string> FormsOf(string word, SourceData data) =>
        new[] { WordNetIndex.Noun, WordNetIndex.Verb, WordNetIndex.Adjective }
            .Select(pos => data.WordNet.BaseForm(word, pos))
            .OfType<string>()
            .Append(word)
            .Distinct();

    /// <summary>A word that may be asked for on a board: common, known to WordNet or a listed function word, clean.</summary>
    public static bool MayBeRequired(string word, SourceData data)
    {
        if (word.Length is < MinRequiredLength or > MaxRequiredLength) return false;
        if (!SourceLoader.IsPlainLowerWord(word) || NotWords.Contains(word)) return false;
        if (!data.ScowlLevels.TryGetValue(word, out var level) || level > MaxRequiredScowlLevel) return false;
        if (data.CapitalisedOnly.Contains(word)) return false;
        if (IsOrInflectsProfanity(word, data)) return false;
        var known = FunctionWords.Contains(word) || data.WordNet.PartsOfSpeech(word).Count > 0;
        if (!known) return false;
        return !IsRomanNumeral(word) || data.WordNet.PartsOfSpeech(word).Count > 0;
    }
}
