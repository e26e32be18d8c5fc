using Lexicove.Content.Words;

namespace Lexicove.Content.Levels;

/// <summary>The words that may be asked for, most frequent first, with how often each is already on a board.</summary>
public sealed class WordPool
{
    public const int MaxUsesPerWord = 2;

    private readonly Dictionary<string, int> rank;
    private readonly Dictionary<string, int> uses = new();

    public WordPool(IEnumerable<string> wordsByFrequency)
    {
        Words = wordsByFrequency.Distinct().ToList();
        rank = Words.Select((w, i) => (w, i)).ToDictionary(x => x.w, x => x.i);
    }

    public IReadOnlyList<string> Words { get; }
    public int RankOf(string word) => rank[word];
    public int UsesOf(string word) => uses.GetValueOrDefault(word);
    public bool IsAvailable(string word) => UsesOf(word) < MaxUsesPerWord;
    public void Use(string word) => uses[word] = UsesOf(word) + 1;

    /// <summary>Available pool words, other than the base itself, that the base's letters spell.</summary>
    public List<string> SpellableFrom(string baseWord)
    {
        var counts = new LetterCounts(baseWord);
        return Words.Where(w => w.Length <= baseWord.Length && w != baseWord && IsAvailable(w) && counts.CanSpell(w)).ToList();
    }
}
