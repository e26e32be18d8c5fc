/*
 * Reads the manifest and the level files back from the assets folder and renders the requested
 * levels as text, so both must have been written first. Each level gets a header line with its
 * letters and words, and a grid level also gets its board. An unknown number or an empty file
 * stops the whole print with an exception.
 */
using System.Text;
using System.Text.Json;
using Lexicove.Content.Model;
using Lexicove.Content.Validation;

namespace Lexicove.Content.Output;

/// <summary>Draws shipped levels as text, coin cells in capitals, so a person can look them over.</summary>
public static class LevelPrinter
{
    public static string Print(string assets, IEnumerable<int> gameNumbers)
    {
        var manifest = JsonSerializer.Deserialize<Manifest>(File.ReadAllText(Path.Combine(assets, AssetLayout.Manifest)))
            ?? throw new ContentException("manifest.json is empty");
        // Flattened in manifest order, so the number runs on across categories and packs: if the
        // first category holds 10 levels, number 11 is the first level of the second.
        var files = manifest.Packs.SelectMany(p => p.Categories).SelectMany(c => c.LevelFiles).ToList();
        var text = new StringBuilder();
        foreach (var number in gameNumbers)
        {
            if (number < 1 || number > files.Count) throw new ContentException($"there is no level {number} (1…{files.Count})");
            var level = JsonSerializer.Deserialize<LevelFile>(File.ReadAllText(Path.Combine(assets, files[number - 1])))
                ?? throw new ContentException($"{files[number - 1]} is empty");
            text.AppendLine($"level {number} {level.Id} {(level.IsGrid ? "grid" : "list")} wheel \"{level.Letters}\": {string.Join(", ", level.Words.Select(w => w.Word))}");
            if (level.IsGrid) AppendGrid(text, level);
        }
        return text.ToString();
    }

    private static void AppendGrid(StringBuilder text, LevelFile level)
    {
        var grid = new char[level.RowCount ?? 0, level.ColCount ?? 0];
        // Cells that no word covers stay as dots.
        for (var r = 0; r < grid.GetLength(0); r++) for (var c = 0; c < grid.GetLength(1); c++) grid[r, c] = '.';
        foreach (var word in level.Words)
            for (var i = 0; i < word.Word.Length; i++)
            {
                var (r, c) = word.CellOf(i);
                // Letters past the bottom or right edge are left out, so a level whose counts are
                // too small still prints.
                if (r >= grid.GetLength(0) || c >= grid.GetLength(1)) continue;
                // Coin indices count letters within the word, not board cells: in a vertical word
                // at row 1, column 2, index 3 is the cell at row 4, column 2.
                grid[r, c] = word.CoinIndices?.Contains(i) == true ? char.ToUpperInvariant(word.Word[i]) : word.Word[i];
            }
        for (var r = 0; r < grid.GetLength(0); r++)
            text.AppendLine("    " + string.Join(' ', Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c])));
    }
}
