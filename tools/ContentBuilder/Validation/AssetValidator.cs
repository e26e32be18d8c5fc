/*
 * Checks a finished assets folder and gathers errors and statistics in one ValidationResult that
 * is passed from step to step. Validate reads the manifest and the word file, follows the manifest
 * to the level files, and then checks the journey, explanations, voices, dictionary and total
 * size. The words of the levels that could be read form the required set, which the voices and the
 * dictionary must cover. A missing or unparsable JSON file becomes an error and the run goes on,
 * except for the manifest, without which no level can be found.
 */
using System.Text.Json;
using Lexicove.Content.Meanings;
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>Checks the shipped content under assets/ against every rule; needs nothing but the files themselves.</summary>
public static class AssetValidator
{
    public static ValidationResult Validate(string assets)
    {
        var result = new ValidationResult();
        var manifest = Read<Manifest>(assets, AssetLayout.Manifest, result);
        if (manifest is null) return result;
        result.Errors.AddRange(ManifestRules.Check(manifest).Select(e => "manifest: " + e));
        var wordFile = WordFileRules.Read(Path.Combine(assets, AssetLayout.WordFile), result.Errors);
        result.Stats.WordFileWords = wordFile.Count;

        // Levels stay grouped by pack for the explanation check and keep the manifest's order,
        // which JourneyRules takes as the order of play.
        var levelsByPack = new List<(ManifestPack Pack, List<LevelFile> Levels)>();
        foreach (var pack in manifest.Packs)
        {
            var levels = new List<LevelFile>();
            foreach (var path in pack.Categories.SelectMany(c => c.LevelFiles))
            {
                var level = Read<LevelFile>(assets, path, result);
                // Read has already recorded the error. The level also drops out of the journey and
                // the required words, so one unreadable file can bring further errors, such as too
                // few levels.
                if (level is null) continue;
                result.Errors.AddRange(LevelRules.Check(level, wordFile).Select(e => $"{path}: {e}"));
                levels.Add(level);
            }
            levelsByPack.Add((pack, levels));
        }
        var all = levelsByPack.SelectMany(p => p.Levels).ToList();
        result.Errors.AddRange(JourneyRules.Check(all).Select(e => "journey: " + e));
        CountLevels(all, result.Stats);

        // A set, because a word used on two levels still needs just one dictionary entry and one
        // voice per accent.
        var required = all.SelectMany(l => l.Words.Select(w => w.Word)).ToHashSet();
        result.Stats.RequiredWords = required.Count;
        foreach (var (pack, levels) in levelsByPack) CheckExplanations(assets, pack, levels, result);
        CheckVoices(assets, required, result);
        DictionaryRules.Check(Path.Combine(assets, AssetLayout.Dictionary), wordFile, required, result);
        // A part may be a single file or a folder; BytesUnder measures either.
        result.Stats.AssetBytes = AssetLayout.ContentParts.Sum(part => BytesUnder(Path.Combine(assets, part)));
        if (result.Stats.AssetBytes > AssetLayout.MaxContentBytes)
            result.Errors.Add($"content takes {result.Stats.AssetBytes} bytes, more than {AssetLayout.MaxContentBytes}");
        return result;
    }

    private static void CountLevels(List<LevelFile> levels, ContentStats stats)
    {
        stats.Levels = levels.Count;
        foreach (var level in levels)
        {
            // A grid level with five wheel letters is counted under "grid/5".
            var key = $"{(level.IsGrid ? "grid" : "list")}/{level.Letters.Length}";
            stats.LevelsByTypeAndLetters[key] = stats.LevelsByTypeAndLetters.GetValueOrDefault(key) + 1;
            stats.LevelsByWordCount[level.Words.Count] = stats.LevelsByWordCount.GetValueOrDefault(level.Words.Count) + 1;
        }
        // Average throws on an empty list, so a mean of 0 stands for no levels.
        stats.MeanWordsPerLevel = levels.Count == 0 ? 0 : levels.Average(l => l.Words.Count);
    }

    /// <summary>
    /// Compares a pack's explanation file with the words on that pack's own levels. If the file
    /// cannot be read, the error recorded by Read is the only one.
    /// </summary>
    private static void CheckExplanations(string assets, ManifestPack pack, List<LevelFile> levels, ValidationResult result)
    {
        var file = Read<PackExplanationFile>(assets, pack.ExplanationFile, result);
        if (file is null) return;
        if (file.Theme != pack.PackName) result.Errors.Add($"{pack.ExplanationFile}: theme \"{file.Theme}\" is not {pack.PackName}");
        if (!file.License.Contains("CC BY-SA 4.0") || !file.License.Contains("CC-CEDICT"))
            result.Errors.Add($"{pack.ExplanationFile}: the CC-CEDICT licence notice is missing");
        if (file.LevelWordNumber != file.LevelWords.Count) result.Errors.Add($"{pack.ExplanationFile}: LevelWordNumber disagrees with the entries");
        var entries = new Dictionary<string, ExplanationEntry>();
        // The first entry for a word is kept and examined below; a second one is only reported.
        foreach (var entry in file.LevelWords)
            if (!entries.TryAdd(entry.Word, entry)) result.Errors.Add($"{pack.ExplanationFile}: \"{entry.Word}\" has two entries");
        // The level words drive this loop, and Distinct keeps a word used on two levels from being
        // reported twice.
        foreach (var word in levels.SelectMany(l => l.Words.Select(w => w.Word)).Distinct())
        {
            if (!entries.TryGetValue(word, out var entry)) { result.Errors.Add($"{pack.ExplanationFile}: no entry for \"{word}\""); continue; }
            var problems = ExplanationRules.Check(entry);
            result.Errors.AddRange(problems.Select(p => $"{pack.ExplanationFile}: {p}"));
            // Only an explicit true passes as reviewed.
            if (entry.Reviewed != true) result.Errors.Add($"{pack.ExplanationFile}: \"{word}\" was not reviewed");
        }
    }

    private static void CheckVoices(string assets, IReadOnlySet<string> required, ValidationResult result)
    {
        foreach (var word in required)
        {
            // Stays true only if each accent's file passes, so a word with a good "uk" file and a
            // bad "us" file gets one error and is not counted in WithBothVoices.
            var ok = true;
            foreach (var accent in AssetLayout.Accents)
            {
                var path = Path.Combine(assets, AssetLayout.Voice(accent, word));
                var problem = VoiceRules.Problem(path);
                if (problem is null) continue;
                ok = false;
                result.Errors.Add($"{AssetLayout.Voice(accent, word)}: {problem}");
            }
            if (ok) result.Stats.WithBothVoices++;
        }
        result.Stats.VoiceBytes = BytesUnder(Path.Combine(assets, AssetLayout.VoicesFolder));
    }

    /// <summary>
    /// A path that does not exist counts as 0 bytes, so a missing part does not stop the size
    /// total.
    /// </summary>
    private static long BytesUnder(string path) =>
        File.Exists(path) ? new FileInfo(path).Length
        : Directory.Exists(path) ? Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length)
        : 0;

    /// <summary>
    /// Null means that the error is already recorded, so callers just skip the file. I/O failures
    /// other than a missing file are not caught.
    /// </summary>
    private static T? Read<T>(string assets, string relative, ValidationResult result) where T : class
    {
        var path = Path.Combine(assets, relative);
        if (!File.Exists(path)) { result.Errors.Add($"{relative}: missing"); return null; }
        try
        {
            // A file that holds only the JSON literal null deserialises to null; the throw sends
            // it to the same catch as malformed text.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path)) ?? throw new JsonException("empty document");
        }
        catch (JsonException e)
        {
            result.Errors.Add($"{relative}: not readable JSON ({e.Message})");
            return null;
        }
    }
}
