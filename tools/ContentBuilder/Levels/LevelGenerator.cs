/*
 * Generates all levels in play order, each built around a base word whose letters form the wheel.
 * Generate asks DifficultyCurve for a shape, MakeLevel tries base words until TryBase succeeds,
 * and the result is a plain list or a crossword. Accepted levels update the pool's use counts and
 * the used letter sets, so each level narrows the choice for later ones. All random choices draw
 * from one seeded generator, so adding, removing or reordering a draw changes the levels after it.
 */
using Lexicove.Content.Words;
using Lexicove.Content.Model;

namespace Lexicove.Content.Levels;

/// <summary>Builds the whole journey of levels from the word pool, seeded so that a rebuild gives the same files.</summary>
public sealed class LevelGenerator(WordPool pool, int seed)
{
    public const int MaxBoardSide = 10;

    private readonly Random random = new(seed);
    private readonly HashSet<string> usedLetterSets = new();
    /// <summary>
    /// Filled during Generate, so read it afterwards; it records levels that got fewer words than
    /// their shape asks for.
    /// </summary>
    public List<string> Warnings { get; } = new();

    /// <summary>
    /// Meant for one call per instance, since use counts, letter sets and the random state carry
    /// over. Throws when a level cannot be filled.
    /// </summary>
    public List<GeneratedLevel> Generate()
    {
        var levels = new List<GeneratedLevel>();
        var gameIndex = 0;
        for (var p = 0; p < Journey.Packs.Count; p++)
        {
            var pack = Journey.Packs[p];
            var sizes = Journey.CategorySizes(pack);
            for (var c = 0; c < sizes.Count; c++)
                for (var l = 0; l < sizes[c]; l++, gameIndex++)
                {
                    // gameIndex runs on across packs and categories, so difficulty follows the
                    // place in the whole journey, while c and l restart for the id and path.
                    var shape = DifficultyCurve.ShapeOf(gameIndex, Journey.TotalLevels);
                    var key = pack.Key.ToLowerInvariant();
                    var id = $"{key}-{c + 1:00}-{l + 1:00}";
                    var file = MakeLevel(id, shape, gameIndex)
                        ?? throw new ContentException($"level {gameIndex + 1} ({id}): no letter set gives {shape.WordCount} words");
                    levels.Add(new GeneratedLevel(p, c, l, $"levels/{key}/{c + 1:00}-{l + 1:00}.json", file));
                }
        }
        return levels;
    }

    /// <summary>
    /// Tries every base word at the full count before dropping by one, and never goes below two: a
    /// shape of 7 words tries 7, then 6, while a shape of 2 tries only 2. Null means that no base
    /// word worked.
    /// </summary>
    private LevelFile? MakeLevel(string id, LevelShape shape, int gameIndex)
    {
        // Fewer words only as a last resort, and said so in the report.
        for (var words = shape.WordCount; words >= Math.Max(2, shape.WordCount - 1); words--)
        {
            foreach (var baseWord in BaseCandidates(shape.LetterCount))
            {
                var level = TryBase(id, baseWord, shape with { WordCount = words });
                if (level is null) continue;
                if (words < shape.WordCount) Warnings.Add($"level {gameIndex + 1} ({id}): {words} words instead of {shape.WordCount}");
                // Recorded only for the accepted level, so failed attempts use up no words.
                foreach (var w in level.Words) pool.Use(w.Word);
                usedLetterSets.Add(new LetterCounts(baseWord).Key);
                return level;
            }
        }
        return null;
    }

    /// <summary>Unused letter sets of the wanted size, common words first with a little shuffle.</summary>
    private IEnumerable<string> BaseCandidates(int length) =>
        pool.Words
            .Where(w => w.Length == length && pool.IsAvailable(w) && !usedLetterSets.Contains(new LetterCounts(w).Key))
            .Select(w => (w, Key: pool.RankOf(w) * (0.8 + random.NextDouble() * 0.4)))
            .OrderBy(x => x.Key)
            .Select(x => x.w);

    /// <summary>
    /// Returns null when the base word cannot fill the shape, which sends MakeLevel on to the next
    /// one.
    /// </summary>
    private LevelFile? TryBase(string id, string baseWord, LevelShape shape)
    {
        // Least-used words come first; among equals, the rank is scaled by a random 0.7 to 1.3, so
        // rank 100 sorts somewhere between 70 and 130 and common words still tend to lead.
        var candidates = pool.SpellableFrom(baseWord)
            .OrderBy(w => pool.UsesOf(w))
            .ThenBy(w => pool.RankOf(w) * (0.7 + random.NextDouble() * 0.6))
            .ToList();
        // The base word fills one place itself, so a 5-word level needs 4 others.
        if (candidates.Count < shape.WordCount - 1) return null;
        var preferred = new List<string> { baseWord };
        preferred.AddRange(candidates);
        // Compared with the whole preferred list, because a grid may still take any of the
        // substitutes.
        var letters = Shuffle(baseWord, preferred);
        return shape.IsList ? ListLevel(id, letters, preferred.Take(shape.WordCount).ToList())
                            : GridLevel(id, letters, preferred, shape.WordCount);
    }

    private LevelFile ListLevel(string id, string letters, List<string> words)
    {
        var coinWord = random.Next(words.Count);
        return new LevelFile
        {
            Id = id,
            Type = LevelFile.ListType,
            Letters = letters,
            Words = words.Select((w, i) => new LevelWord { Word = w, AwardCoins = i == coinWord }).ToList(),
        };
    }

    private LevelFile? GridLevel(string id, string letters, List<string> preferred, int wanted)
    {
        // The first choices, longest first so that short words hang off long ones; the rest only as substitutes.
        var head = preferred.Take(wanted).OrderByDescending(w => w.Length).ThenBy(w => preferred.IndexOf(w));
        // The base word is the longest and first among equals, so it leads the order and is always
        // on the board. The placer skips words that do not fit and moves on to the substitutes
        // until enough are placed.
        var order = head.Concat(preferred.Skip(wanted)).ToList();
        var board = new CrosswordPlacer(MaxBoardSide, random).Place(order, wanted);
        if (board.Placements.Count < wanted) return null;
        var placements = board.Normalised();
        var words = placements.Select(p => new LevelWord
        {
            Word = p.Word, Vertical = p.Vertical, RowIndex = p.Row, ColIndex = p.Col,
        }).ToList();
        // Crossing cells are shifted by the same offset as the normalised placements, so the two
        // sets of coordinates agree.
        AddCoins(words, board.CrossingCells());
        return new LevelFile
        {
            Id = id, Type = LevelFile.GridType, Letters = letters, Words = words,
            RowCount = board.Rows, ColCount = board.Cols,
        };
    }

    /// <summary>One coin per three words, on cells no other word crosses, each in a different word.</summary>
    private void AddCoins(List<LevelWord> words, IReadOnlySet<(int R, int C)> crossings)
    {
        // Integer division with a floor of one: 2 words give 1 coin, 7 give 2.
        var coinCount = Math.Max(1, words.Count / 3);
        foreach (var word in words.OrderBy(_ => random.Next()).Take(coinCount))
        {
            var free = Enumerable.Range(0, word.Word.Length).Where(i => !crossings.Contains(word.CellOf(i))).ToList();
            // A word crossed at every cell gets no coin and no other word is drawn in its place,
            // so the level can end up with fewer than coinCount.
            if (free.Count == 0) continue;
            word.CoinIndices = [free[random.Next(free.Count)]];
            word.AwardCoins = true;
        }
        // Gives words without a coin an empty list instead of null.
        foreach (var word in words) word.CoinIndices ??= [];
    }

    /// <summary>The wheel's letters in an order that spells none of the board words.</summary>
    private string Shuffle(string baseWord, IReadOnlyList<string> words)
    {
        var chars = baseWord.ToCharArray();
        // The limit keeps the loop finite for letters with few distinct orders; after 20 tries the
        // last order is used as it stands.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            random.Shuffle(chars);
            var text = new string(chars);
            if (!words.Contains(text)) return text;
        }
        return new string(chars);
    }
}
