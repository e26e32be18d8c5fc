/*
 * Turns generated levels and explanation entries into the files under the assets folder. Each
 * method writes one kind of output and keeps no state between calls, but the outputs refer to each
 * other: the manifest lists the same relative paths that the level files are written to, and the
 * explanation files are built from the words on those levels. All of them should therefore be
 * given the same set of levels. Words are sorted ordinally, so the order does not depend on the
 * machine's culture.
 */
using Lexicove.Content.Levels;
using Lexicove.Content.Model;
using Lexicove.Content.Validation;

namespace Lexicove.Content.Output;

/// <summary>Writes the level files, the manifest, the word file, the pack explanations and the offline dictionary.</summary>
public sealed class AssetWriter(string assets)
{
    public const string CedictNotice =
        "Chinese meanings: CC-CEDICT (MDBG, https://cc-cedict.org), licensed CC BY-SA 4.0; changed: reverse-indexed, ranked, " +
        "and reviewed or rewritten by the Lexicove team. This file is shared under CC BY-SA 4.0.";

    public void WriteLevels(IReadOnlyList<GeneratedLevel> levels)
    {
        var folder = Path.Combine(assets, AssetLayout.LevelsFolder);
        // Clears levels left by an earlier run that no longer exist. A second call also wipes the
        // first one's files, so all levels must come in one call.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        foreach (var level in levels) ContentJson.Write(Path.Combine(assets, level.RelativePath), level.File, indented: true);
    }

    public void WriteManifest(IReadOnlyList<GeneratedLevel> levels)
    {
        var manifest = new Manifest();
        // Levels name their pack and category by position, so the index p is needed as well as the
        // pack itself. A category without levels gets an empty list.
        for (var p = 0; p < Journey.Packs.Count; p++)
        {
            var pack = Journey.Packs[p];
            manifest.Packs.Add(new ManifestPack
            {
                PackName = pack.Key,
                DisplayName = pack.DisplayName,
                Color = pack.Color.ToArray(),
                Background = AssetLayout.Background(pack.Key),
                ExplanationFile = AssetLayout.Explanation(pack.Key),
                Categories = pack.Categories.Select((name, c) => new ManifestCategory
                {
                    DisplayName = name,
                    CoinsAwarded = Journey.CoinsAwarded(p, c),
                    LevelFiles = levels.Where(l => l.PackIndex == p && l.CategoryIndex == c).OrderBy(l => l.LevelIndex).Select(l => l.RelativePath).ToList(),
                }).ToList(),
            });
        }
        ContentJson.Write(Path.Combine(assets, AssetLayout.Manifest), manifest, indented: true);
    }

    public void WriteWordFile(IEnumerable<string> words)
    {
        var sorted = words.Distinct().OrderBy(w => w, StringComparer.Ordinal);
        // WriteAllText does not create folders, unlike ContentJson.Write, so the target folder
        // must exist by now.
        File.WriteAllText(Path.Combine(assets, AssetLayout.WordFile), string.Concat(sorted.Select(w => w + "\n")), new System.Text.UTF8Encoding(false));
    }

    public void WriteExplanations(IReadOnlyList<GeneratedLevel> levels, IReadOnlyDictionary<string, ExplanationEntry> entries)
    {
        var folder = Path.Combine(assets, AssetLayout.ExplanationsFolder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        for (var p = 0; p < Journey.Packs.Count; p++)
        {
            // A word on several levels of a pack is listed once, but a word used in two packs goes
            // into both files. Each one needs a key in entries, or the lookup below throws.
            var words = levels.Where(l => l.PackIndex == p).SelectMany(l => l.File.Words.Select(w => w.Word))
                .Distinct().OrderBy(w => w, StringComparer.Ordinal).ToList();
            var file = new PackExplanationFile
            {
                Theme = Journey.Packs[p].Key,
                LevelWordNumber = words.Count,
                License = CedictNotice,
                LevelWords = words.Select(w => entries[w]).ToList(),
            };
            ContentJson.Write(Path.Combine(assets, AssetLayout.Explanation(Journey.Packs[p].Key)), file, indented: true);
        }
    }

    public void WriteDictionary(IEnumerable<ExplanationEntry> entries)
    {
        var path = Path.Combine(assets, AssetLayout.Dictionary);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Compact JSON keeps each entry on a single line, since line breaks inside strings are
        // escaped; a reader can then take the file line by line.
        var lines = entries.OrderBy(e => e.Word, StringComparer.Ordinal).Select(e => ContentJson.Text(e, indented: false) + "\n");
        File.WriteAllText(path, string.Concat(lines), new System.Text.UTF8Encoding(false));
    }
}
