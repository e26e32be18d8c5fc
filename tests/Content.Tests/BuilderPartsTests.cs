/*
 * Runs separate steps of the content builder on small inline inputs: crossword placement, phonetic
 * conversion, letter counting, numeral detection, the difficulty curve, the pack plan and the
 * reviewed meanings table. The tests share no state, and the conversions are written as tables of
 * input and expected output. The placement test hands the placer's board to GridRules, so
 * generated boards are held to the same check as finished levels.
 */
using Lexicove.Content.Levels;
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;
using Lexicove.Content.Phonetics;
using Lexicove.Content.Validation;
using Lexicove.Content.Words;
using Xunit;

namespace Lexicove.Content.Tests;

/// <summary>The builder's own pieces that need no downloaded data.</summary>
public class BuilderPartsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void PlacedCrosswordsPassTheGridRules(int seed)
    {
        // The twelve words can all be spelled from "tsenalp", the wheel given to the level below.
        var words = new[] { "planets", "planet", "plane", "slate", "least", "steal", "pants", "tape", "nets", "ten", "pet", "sea" };
        // A seeded Random repeats the same sequence on each run, so a failing seed can be
        // replayed.
        var board = new CrosswordPlacer(LevelGenerator.MaxBoardSide, new Random(seed)).Place(words, 8);
        Assert.True(board.Placements.Count >= 5);
        // The board is recast as a LevelFile because that is what GridRules takes. The first word
        // gets a coin on its first letter, since a grid without coins is itself a fault.
        var level = new LevelFile
        {
            Id = "placed", Type = LevelFile.GridType, Letters = "tsenalp", RowCount = board.Rows, ColCount = board.Cols,
            Words = board.Normalised().Select((p, i) => new LevelWord
            {
                Word = p.Word, Vertical = p.Vertical, RowIndex = p.Row, ColIndex = p.Col, CoinIndices = i == 0 ? [0] : [],
            }).ToList(),
        };
        Assert.Empty(GridRules.Check(level));
    }

    /// <summary>
    /// The input separates sounds with underscores and puts the stress mark before the vowel; the
    /// result moves it before the syllable's opening consonants, as in "kənˈtrækt". One-syllable
    /// "cat" loses its mark. The word is passed as well as the sounds: "drawing" loses an r that
    /// its spelling lacks, while "record" keeps its own.
    /// </summary>
    [Theory]
    [InlineData("alert", "ɐ_l_ˈɜː_t", false, "əˈlɜːt")]
    [InlineData("happy", "h_ˈæ_p_ɪ", false, "ˈhæpi")]
    [InlineData("cat", "k_ˈæ_t", false, "kæt")]
    [InlineData("record", "ɹ_ˈɛ_k_ɔː_d", false, "ˈrekɔːd")]
    [InlineData("really", "ɹ_ˈiə_l_i", false, "ˈrɪəli")]
    [InlineData("butter", "b_ˈʌ_ɾ_ɚ", true, "ˈbʌtər")]
    [InlineData("contract", "k_ə_n_t_ɹ_ˈæ_k_t", false, "kənˈtrækt")]
    [InlineData("drawing", "d_ɹ_ˈɔː_ɹ_ɪ_ŋ", false, "ˈdrɔːɪŋ")]
    public void EspeakOutputBecomesDictionaryStyle(string word, string espeak, bool american, string expected) =>
        Assert.Equal(expected, EspeakPhonetics.Normalise(espeak, american, word));

    /// <summary>
    /// The digit after a vowel is its stress: 1 primary, 2 secondary, 0 none. With two primaries
    /// the first becomes secondary ("ˌaʊtˈsaɪd"), and a secondary after the primary is dropped
    /// ("ˈkʌmpəni"). An unknown symbol gives null instead of a partial result.
    /// </summary>
    [Theory]
    [InlineData("AH0 L ER1 T", "əˈlɜːrt")]
    [InlineData("K AE1 T", "kæt")]
    [InlineData("HH IY1 R", "hɪr")]
    [InlineData("HH AE1 P IY0", "ˈhæpi")]
    [InlineData("P R EH2 Z AH0 N T EY1 SH AH0 N", "ˌprezənˈteɪʃən")]
    [InlineData("AH0 R AW1 N D", "əˈraʊnd")]
    [InlineData("ER0 AW1 N D", "əˈraʊnd")]
    [InlineData("K AH1 M P AH0 N IY2", "ˈkʌmpəni")]
    [InlineData("AO1 L W EY2 Z", "ˈɔːlweɪz")]
    [InlineData("AW1 T S AY1 D", "ˌaʊtˈsaɪd")]
    [InlineData("XX1", null)]
    public void CmuBecomesDictionaryStyle(string arpabet, string? expected) => Assert.Equal(expected, CmuPhonetics.ToIpa(arpabet));

    /// <summary>
    /// Repeats count: "letter" has two e's, enough for "tele", but one l, too few for "teller".
    /// </summary>
    [Theory]
    [InlineData("listen", "silent", true)]
    [InlineData("letter", "tele", true)]
    [InlineData("letter", "teller", false)]
    [InlineData("cat", "tact", false)]
    [InlineData("cat", "dog", false)]
    public void LetterCountsSpellOnlyWhatTheyHold(string letters, string word, bool spellable) =>
        Assert.Equal(spellable, new LetterCounts(letters).CanSpell(word));

    /// <summary>
    /// "lid" and "civil" consist of numeral letters but are not well-formed numerals, so testing
    /// the letters alone would not do.
    /// </summary>
    [Theory]
    [InlineData("xiv", true)]
    [InlineData("mix", true)]
    [InlineData("lid", false)]
    [InlineData("civil", false)]
    public void RomanNumeralsAreRecognised(string word, bool numeral) => Assert.Equal(numeral, WordRules.IsRomanNumeral(word));

    [Fact]
    public void TheDifficultyCurveRisesFromSmallWheelsToLargeOnes()
    {
        var shapes = Enumerable.Range(0, 400).Select(i => DifficultyCurve.ShapeOf(i, 400)).ToList();
        Assert.Equal(3, shapes[0].LetterCount);
        Assert.InRange(shapes[0].WordCount, 2, 3);
        Assert.Equal(7, shapes[^1].LetterCount);
        Assert.InRange(shapes[^1].WordCount, 8, 10);
        // Zip pairs each shape with the next one; equal letter counts pass, a drop fails.
        Assert.All(shapes.Zip(shapes.Skip(1)), p => Assert.True(p.Second.LetterCount >= p.First.LetterCount));
        Assert.InRange(shapes.Count(s => s.IsList), 70, 90);
    }

    [Fact]
    public void TheJourneyHoldsTenPacksOfFourToSixCategories()
    {
        // Both sides are sorted, so the order of packs is not compared, but a missing, extra or
        // repeated key fails.
        Assert.Equal(ManifestRules.DisplayNames.Keys.Order(), Journey.Packs.Select(p => p.Key).Order());
        Assert.All(Journey.Packs, p => Assert.InRange(p.Categories.Count, 4, 6));
        Assert.All(Journey.Packs, p => Assert.Equal(Journey.LevelsPerPack, Journey.CategorySizes(p).Sum()));
        Assert.All(Journey.Packs, p => Assert.Equal(ManifestRules.DisplayNames[p.Key], p.DisplayName));
    }

    /// <summary>
    /// Columns are separated by tabs and meanings within a column by " | ". The second case leaves
    /// one column empty, which must still load.
    /// </summary>
    [Theory]
    [InlineData("cat\tn. 猫；猫科动物\n", null)]
    [InlineData("cat\tn. 猫 | v. 偷偷地走\t\tkæt\n", null)]
    [InlineData("cat\n", "needs a word")]
    [InlineData("cat\t猫\n", "tag")]
    [InlineData("cat\tn. 猫\ncat\tn. 猫咪\n", "twice")]
    [InlineData("cat\tn. 猫 | n. 猫咪\n", "one line per part of speech")]
    public void TheReviewedTableIsReadStrictly(string text, string? expected)
    {
        // GetTempFileName creates the file, so the finally block removes it even when an assert
        // throws.
        var path = Path.GetTempFileName();
        try
        {
            // The comment line on top makes the loader skip a header before it reaches the row
            // under test.
            File.WriteAllText(path, "# header\n" + text);
            if (expected is null)
            {
                var entry = ReviewedTable.Load(path)["cat"];
                Assert.StartsWith("n. 猫", entry.Lines[0]);
            }
            else Assert.Contains(expected, Assert.Throws<ContentException>(() => ReviewedTable.Load(path)).Message);
        }
        finally { File.Delete(path); }
    }
}
