/*
 * Validates the real assets folder rather than fixtures. Two tests read one shared validation
 * result, for errors and for coverage counts. Another compares the printed first level with its
 * JSON, and a theory runs LevelRules on each level file named in the manifest, so a failure points
 * to its file.
 */
using System.Text.Json;
using Lexicove.Content.Model;
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

/// <summary>The content in assets/ as shipped: every level and every rule, read from the files alone.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// Lazy runs the full validation once, for whichever test asks first.
    /// </summary>
    private static readonly Lazy<ValidationResult> Result = new(() => AssetValidator.Validate(Assets.Folder));

    [Fact]
    public void EveryRuleHoldsForTheShippedContent()
    {
        var result = Result.Value;
        // The message stops at 30 errors to stay readable; the condition still counts them all.
        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors.Take(30)));
    }

    [Fact]
    public void EveryBoardWordHasReviewedMeaningsBothPhoneticsAndBothVoices()
    {
        var stats = Result.Value.Stats;
        Assert.True(stats.Levels >= JourneyRules.MinLevels);
        // Without this, the three equalities below would also hold if no words were found.
        Assert.True(stats.RequiredWords > 0);
        Assert.Equal(stats.RequiredWords, stats.WithMeanings);
        Assert.Equal(stats.RequiredWords, stats.WithBothPhonetics);
        Assert.Equal(stats.RequiredWords, stats.WithBothVoices);
    }

    [Fact]
    public void TheFirstLevelPrintsAsItsWordsAndBoard()
    {
        var level = JsonSerializer.Deserialize<LevelFile>(File.ReadAllText(Path.Combine(Assets.Folder, Assets.Manifest().Packs[0].Categories[0].LevelFiles[0])))!;
        var lines = Output.LevelPrinter.Print(Assets.Folder, [1]).TrimEnd('\n').Split('\n');
        Assert.All(level.Words, w => Assert.Contains(w.Word, lines[0]));
        // One line of words plus one per board row. A list level has no row count, so the first
        // level must be a grid.
        Assert.Equal(1 + level.RowCount, lines.Length);
        // Cells are one character with one between them: 5 columns give 2 * 5 - 1 = 9. Trim
        // removes the indent, and would also shorten a row whose edge cell was printed as a space.
        Assert.All(lines.Skip(1), l => Assert.Equal(2 * level.ColCount!.Value - 1, l.Trim().Length));
    }

    /// <summary>
    /// Read when the cases are listed, so a new file in the manifest gets its own case without a
    /// change here.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Assets.Manifest().Packs.SelectMany(p => p.Categories).SelectMany(c => c.LevelFiles)) data.Add(file);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void EachLevelIsAValidPuzzle(string file)
    {
        var level = JsonSerializer.Deserialize<LevelFile>(File.ReadAllText(Path.Combine(Assets.Folder, file)))!;
        var problems = LevelRules.Check(level, Assets.WordFile.Value);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
