/*
 * Holds a growing crossword as a sparse map of cells, so words may extend to negative rows and
 * columns until Normalised shifts them to start at zero. A caller asks Candidates for positions,
 * picks one and passes it to Place; CrosswordPlacer repeats this word by word. The letter map, the
 * two direction sets, the placement list and the bounds describe the same board and are updated
 * together in Place alone.
 */
namespace Lexicove.Content.Levels;

/// <summary>A crossword being assembled on an unbounded plane; placements keep it a valid compact crossword.</summary>
public sealed class CrosswordBoard(int maxSide)
{
    private readonly Dictionary<(int R, int C), char> letters = new();
    /// <summary>
    /// Cells covered by a horizontal word; a cell that is also in the vertical set is a crossing.
    /// </summary>
    private readonly HashSet<(int R, int C)> horizontal = new();
    private readonly HashSet<(int R, int C)> vertical = new();
    private readonly List<Placement> placements = new();
    /// <summary>
    /// Inclusive bounds of the placed words, meaningful only once there is a placement.
    /// </summary>
    private int minRow, maxRow, minCol, maxCol;

    public IReadOnlyList<Placement> Placements => placements;
    public int Rows => placements.Count == 0 ? 0 : maxRow - minRow + 1;
    public int Cols => placements.Count == 0 ? 0 : maxCol - minCol + 1;

    /// <summary>Every legal position for the word: it crosses the board, touches nothing else and keeps the board within bounds.</summary>
    public IEnumerable<(Placement Placement, int Crossings)> Candidates(string word)
    {
        // With nothing to cross, the first word gets one fixed position, horizontal at the origin
        // with 0 crossings, and does not go through Check.
        if (placements.Count == 0)
        {
            yield return (new Placement(word, 0, 0, false), 0);
            yield break;
        }
        // A word can reach the same position through several shared letters, so each placement is
        // checked and offered once.
        var seen = new HashSet<Placement>();
        // Runs lazily over the live letter map, so the caller must finish enumerating before
        // calling Place; adding cells in between would invalidate the enumerator.
        foreach (var (cell, letter) in letters)
            for (var i = 0; i < word.Length; i++)
            {
                if (word[i] != letter) continue;
                foreach (var isVertical in new[] { false, true })
                {
                    // Steps back i cells so that letter i lands on the matching cell: for "cat" on
                    // an A at row 2, column 3, i is 1 and the vertical placement starts at row 1,
                    // column 3.
                    var p = isVertical ? new Placement(word, cell.R - i, cell.C, true) : new Placement(word, cell.R, cell.C - i, false);
                    if (!seen.Add(p)) continue;
                    var crossings = Check(p);
                    if (crossings > 0) yield return (p, crossings);
                }
            }
    }

    /// <summary>Number of crossings of a legal placement; 0 when it is not legal.</summary>
    private int Check(Placement p)
    {
        var (dr, dc) = p.Vertical ? (1, 0) : (0, 1);
        // The cells just before and just after the word must be empty, otherwise it would join a
        // neighbour into a longer string.
        if (letters.ContainsKey((p.Row - dr, p.Col - dc))) return 0;
        if (letters.ContainsKey((p.Row + dr * p.Word.Length, p.Col + dc * p.Word.Length))) return 0;
        var sameDirection = p.Vertical ? vertical : horizontal;
        var crossings = 0;
        // An occupied cell must hold the same letter and belong only to a word of the other
        // direction. A new cell must have no neighbours at its sides, since touching letters would
        // form an unintended word; swapping dr and dc gives the sideways step.
        for (var i = 0; i < p.Word.Length; i++)
        {
            var cell = (p.Row + dr * i, p.Col + dc * i);
            if (letters.TryGetValue(cell, out var existing))
            {
                if (existing != p.Word[i] || sameDirection.Contains(cell)) return 0;
                crossings++;
            }
            else if (letters.ContainsKey((cell.Item1 + dc, cell.Item2 + dr)) || letters.ContainsKey((cell.Item1 - dc, cell.Item2 - dr)))
                return 0;
        }
        // Every letter is already on the board, so the word would add no cell of its own.
        if (crossings == p.Word.Length) return 0;
        var (r0, c0, r1, c1) = BoundsWith(p);
        return r1 - r0 + 1 <= maxSide && c1 - c0 + 1 <= maxSide ? crossings : 0;
    }

    /// <summary>
    /// Also used by CrosswordPlacer to score the size a board would have, without changing it.
    /// </summary>
    public (int MinRow, int MinCol, int MaxRow, int MaxCol) BoundsWith(Placement p)
    {
        var endRow = p.Row + (p.Vertical ? p.Word.Length - 1 : 0);
        var endCol = p.Col + (p.Vertical ? 0 : p.Word.Length - 1);
        if (placements.Count == 0) return (p.Row, p.Col, endRow, endCol);
        return (Math.Min(minRow, p.Row), Math.Min(minCol, p.Col), Math.Max(maxRow, endRow), Math.Max(maxCol, endCol));
    }

    /// <summary>
    /// Does no legality check, so pass only a placement that Candidates offered for the current
    /// board.
    /// </summary>
    public void Place(Placement p)
    {
        (minRow, minCol, maxRow, maxCol) = BoundsWith(p);
        var (dr, dc) = p.Vertical ? (1, 0) : (0, 1);
        for (var i = 0; i < p.Word.Length; i++)
        {
            var cell = (p.Row + dr * i, p.Col + dc * i);
            letters[cell] = p.Word[i];
            (p.Vertical ? vertical : horizontal).Add(cell);
        }
        // Added after the bounds are set, because BoundsWith relies on the empty list to take the
        // first word's extent alone instead of mixing in the initial zeros.
        placements.Add(p);
    }

    /// <summary>Placements moved so that the board starts at row 0, column 0.</summary>
    public IReadOnlyList<Placement> Normalised() =>
        placements.Select(p => p with { Row = p.Row - minRow, Col = p.Col - minCol }).ToList();

    /// <summary>Cells where two words cross, in board coordinates after normalising.</summary>
    public IReadOnlySet<(int R, int C)> CrossingCells() =>
        horizontal.Intersect(vertical).Select(c => (c.R - minRow, c.C - minCol)).ToHashSet();
}
