/*
 * Checks the geometry of a grid level in two stages. Check first lays the words letter by letter
 * on the board and notes which words own each cell. Only if that raises no problem does it go on
 * to look for stray letter runs, unconnected words, empty borders and a missing coin.
 */
using Lexicove.Content.Model;

namespace Lexicove.Content.Validation;

/// <summary>What makes a grid level a proper compact crossword.</summary>
public static class GridRules
{
    public const int MaxSide = 10;

    public static List<string> Check(LevelFile level)
    {
        var problems = new List<string>();
        // A missing size becomes 0 and fails the range test, which also keeps the arrays below
        // from being created with a bad size.
        int rows = level.RowCount ?? 0, cols = level.ColCount ?? 0;
        if (rows is < 1 or > MaxSide || cols is < 1 or > MaxSide)
        {
            problems.Add($"board {rows}×{cols} is not within 1…{MaxSide} × 1…{MaxSide}");
            return problems;
        }
        // Null marks an empty cell. Each owners cell lists indices into level.Words and stays null
        // where no word passes.
        var grid = new char?[rows, cols];
        var owners = new List<int>[rows, cols];
        for (var w = 0; w < level.Words.Count; w++)
        {
            var word = level.Words[w];
            if (word.Vertical is null || word.RowIndex is null || word.ColIndex is null)
            {
                problems.Add($"\"{word.Word}\" has no position");
                continue;
            }
            for (var i = 0; i < word.Word.Length; i++)
            {
                var (r, c) = word.CellOf(i);
                // The break keeps the array accesses below in range.
                if (r < 0 || c < 0 || r >= rows || c >= cols) { problems.Add($"\"{word.Word}\" leaves the board at letter {i}"); break; }
                // Two words may share a cell only with the same letter. On a clash the later
                // letter overwrites the earlier one, but the board is not used further once a
                // problem exists.
                if (grid[r, c] is { } existing && existing != word.Word[i])
                    problems.Add($"\"{word.Word}\" and another word disagree at row {r}, column {c}");
                grid[r, c] = word.Word[i];
                (owners[r, c] ??= []).Add(w);
            }
            // Coin positions count from 0, so a five-letter word allows 0 to 4.
            foreach (var coin in word.CoinIndices ?? [])
                if (coin < 0 || coin >= word.Word.Length) problems.Add($"\"{word.Word}\" has a coin at letter {coin}, outside the word");
        }
        // The checks below assume a board on which each word is fully placed; after a failure they
        // would mostly report its consequences.
        if (problems.Count > 0) return problems;
        problems.AddRange(CheckRuns(level, grid, rows, cols));
        problems.AddRange(CheckCrossings(level, owners, rows, cols));
        problems.AddRange(CheckCompact(grid, rows, cols));
        if (!level.Words.Any(w => w.CoinIndices is { Count: > 0 })) problems.Add("no coin letter on the board");
        return problems;
    }

    /// <summary>Every run of two or more adjacent letters, across or down, must be exactly one of the level's words.</summary>
    private static IEnumerable<string> CheckRuns(LevelFile level, char?[,] grid, int rows, int cols)
    {
        // Each word as direction, start row, start column and text. The zero defaults never come
        // into play, because Check returns earlier if a position is missing.
        var placed = level.Words.Select(w => (w.Vertical == true, w.RowIndex ?? 0, w.ColIndex ?? 0, w.Word)).ToHashSet();
        foreach (var vertical in new[] { false, true })
        {
            var lines = vertical ? cols : rows;
            var length = vertical ? rows : cols;
            for (var line = 0; line < lines; line++)
            {
                var start = -1;
                // k goes one step past the end, where filled is false, so a run that touches the
                // edge is closed too. With length 5 and letters at 3 and 4, start is 3 and k = 5
                // closes a run of 2.
                for (var k = 0; k <= length; k++)
                {
                    var filled = k < length && (vertical ? grid[k, line] : grid[line, k]) is not null;
                    if (filled && start < 0) start = k;
                    if (filled || start < 0) continue;
                    // A single letter is no run in this direction; it belongs to a word that goes
                    // the other way.
                    if (k - start >= 2)
                    {
                        var text = string.Concat(Enumerable.Range(start, k - start).Select(i => vertical ? grid[i, line] : grid[line, i]));
                        var (r, c) = vertical ? (start, line) : (line, start);
                        // Direction and start must match as well as the text, so two words laid
                        // end to end show up as one longer, unknown run.
                        if (!placed.Contains((vertical, r, c, text)))
                            yield return $"letters \"{text}\" {(vertical ? "down" : "across")} from row {r}, column {c} are not a board word";
                    }
                    start = -1;
                }
            }
        }
    }

    /// <summary>Every word crosses another, and the words form one connected crossword.</summary>
    private static IEnumerable<string> CheckCrossings(LevelFile level, List<int>[,] owners, int rows, int cols)
    {
        var n = level.Words.Count;
        // links[a] holds the indices of the words that share a cell with word a.
        var links = Enumerable.Range(0, n).Select(_ => new HashSet<int>()).ToArray();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                if (owners[r, c] is { Count: >= 2 } cell)
                    foreach (var a in cell) foreach (var b in cell) if (a != b) links[a].Add(b);
        // A lone word has nothing to cross, and with no words the search below would start at an
        // index that does not exist.
        if (n < 2) yield break;
        for (var w = 0; w < n; w++)
            if (links[w].Count == 0) yield return $"\"{level.Words[w].Word}\" crosses no other word";
        // Searches breadth-first from word 0 over shared cells. Two separate pairs of crossing
        // words pass the test above, but here seen ends at 2 while n is 4.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
            foreach (var next in links[queue.Dequeue()])
                if (seen.Add(next)) queue.Enqueue(next);
        if (seen.Count != n) yield return "the crossword falls apart into separate pieces";
    }

    /// <summary>No empty first or last row or column: the board is as small as its words.</summary>
    private static IEnumerable<string> CheckCompact(char?[,] grid, int rows, int cols)
    {
        // Testing the four outer lines is enough: an empty line further in would split the words
        // into pieces, which CheckCrossings reports.
        bool RowEmpty(int r) => Enumerable.Range(0, cols).All(c => grid[r, c] is null);
        bool ColEmpty(int c) => Enumerable.Range(0, rows).All(r => grid[r, c] is null);
        if (RowEmpty(0) || RowEmpty(rows - 1) || ColEmpty(0) || ColEmpty(cols - 1))
            yield return "the board has an empty border row or column";
    }
}
