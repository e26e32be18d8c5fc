/*
 * Rebuilds the game's content in one straight sequence driven by Run, with Step printing progress
 * against a shared stopwatch. Levels come first, because their board words decide what must be
 * reviewed, what the word file must contain and which voices are made. Both checks on the board
 * words run before the AssetWriter is created, so a failed check stops the build ahead of any
 * asset output. The finished folder is then handed to AssetValidator, whose error count sets the
 * exit code.
 */
using System.Diagnostics;
using Lexicove.Content.Levels;
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;
using Lexicove.Content.Output;
using Lexicove.Content.Phonetics;
using Lexicove.Content.Sources;
using Lexicove.Content.Validation;
using Lexicove.Content.Voices;
using Lexicove.Content.Words;

namespace Lexicove.Content;

/// <summary>The full rebuild: sources → levels → word file → explanations and dictionary → voices → validation and report.</summary>
public sealed class ContentBuild(ContentOptions options)
{
    /// <summary>
    /// Starts when the object is constructed, so the times printed by Step and the final total
    /// count from there, not from the call to Run.
    /// </summary>
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>
    /// Returns 0 when validation finds no errors and 1 otherwise; a broken content rule leaves as a
    /// ContentException, which ContentCommand.Run turns into a message and exit code 1.
    /// </summary>
    public int Run()
    {
        var data = SourceLoader.Load(options.ExportFolder, options.NodeModules, options.WordNetExceptions);
        Step("sources read");
        var reviewed = ReviewedTable.Load(options.ReviewedTable);
        var generator = new LevelGenerator(new WordPool(RequiredWordPool.Build(data, null)), ContentCommand.Seed);
        var levels = generator.Generate();
        var required = levels.SelectMany(l => l.File.Words.Select(w => w.Word)).ToHashSet();
        // Sorted ordinally because a HashSet has no dependable order, which keeps the error
        // message the same from run to run.
        var unfit = required.Where(w => !WordRules.MayBeRequired(w, data)).OrderBy(w => w, StringComparer.Ordinal).ToList();
        if (unfit.Count > 0) throw new ContentException($"board words that break the word rules: {string.Join(' ', unfit)}");
        var unreviewed = required.Where(w => !reviewed.ContainsKey(w)).OrderBy(w => w, StringComparer.Ordinal).ToList();
        if (unreviewed.Count > 0)
            throw new ContentException($"{unreviewed.Count} board words have no reviewed entry: {string.Join(' ', unreviewed)}");
        Step($"{levels.Count} levels generated");

        // The required words are added after the filter, so a board word is in the word file even
        // if the source list lacks it or the filter drops it. Distinct removes the overlap.
        var wordFile = data.ScowlLevels.Keys.Where(w => w.Length >= 2 && WordRules.BelongsInWordFile(w, data)).Concat(required)
            .Distinct().OrderBy(w => w, StringComparer.Ordinal).ToList();
        var automatic = new AutomaticMeanings(data);
        // A reviewed entry wins over the automatic meanings. Words that end up with no lines are
        // dropped here, so they stay in the word file but get no phonetics and no dictionary
        // entry.
        var meanings = wordFile.Select(w => (Word: w, Lines: reviewed.TryGetValue(w, out var r) ? r.Lines.ToList() : automatic.LinesFor(w)))
            .Where(x => x.Lines.Count > 0).ToDictionary(x => x.Word, x => x.Lines);
        Step($"meanings for {meanings.Count} of {wordFile.Count} words");
        var explained = meanings.Keys.OrderBy(w => w, StringComparer.Ordinal).ToList();
        var uk = EspeakPhonetics.Transcribe(explained, EspeakPhonetics.UkVoice);
        // Only words without a Cmu entry are transcribed with the US voice, whereas the UK voice
        // covers every explained word.
        var usFallback = EspeakPhonetics.Transcribe(explained.Where(w => !data.Cmu.ContainsKey(w)).ToList(), EspeakPhonetics.UsVoice);
        Step($"phonetics of {explained.Count} words");
        var builder = new EntryBuilder(data, reviewed, meanings, uk, usFallback);
        var entries = explained.Select(builder.Build).ToDictionary(e => e.Word);

        var writer = new AssetWriter(options.AssetsFolder);
        writer.WriteLevels(levels);
        writer.WriteManifest(levels);
        writer.WriteWordFile(wordFile);
        writer.WriteExplanations(levels, entries);
        writer.WriteDictionary(entries.Values);
        Step("files written");
        // Voices are made only for board words, and before validation, so the validator sees the
        // folder in its final state.
        if (!options.SkipVoices) Step($"{VoiceWriter.Write(options.AssetsFolder, required)} voice files made");

        foreach (var warning in generator.Warnings) Console.WriteLine("note: " + warning);
        var result = AssetValidator.Validate(options.AssetsFolder);
        Step("validated");
        // The cap limits only what is printed; the return value below uses the full error count.
        foreach (var error in result.Errors.Take(100)) Console.Error.WriteLine("invalid: " + error);
        Console.WriteLine(result.Summary());
        Console.WriteLine($"rebuild took {clock.Elapsed.TotalSeconds:0.0} s");
        return result.Errors.Count == 0 ? 0 : 1;
    }

    private void Step(string what) => Console.WriteLine($"[{clock.Elapsed.TotalSeconds,6:0.0} s] {what}");
}
