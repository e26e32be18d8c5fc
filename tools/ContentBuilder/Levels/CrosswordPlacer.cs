namespace Lexicove.Content.Levels;

/// <summary>Lays words into a compact crossword, longest first, each at its best-scoring legal position.</summary>
public sealed class CrosswordPlacer(int maxSide, Random random)
{
    /// <summary>Places as many of the words as fit, in order of preference, until <paramref name="wanted"/> are on the board.</summary>
    public CrosswordBoard Place(IReadOnlyList<string> words, int wanted)
    {
        var board = new CrosswordBoard(maxSide);
        foreach (var word in words)
        {
            if (board.Placements.Count >= wanted) break;
            var best = board.Candidates(word)
                .Select(c => (c.Placement, Score: Score(board, c.Placement, c.Crossings)))
                .OrderByDescending(c => c.Score)
                .FirstOrDefault();
            if (best.Placement is not null) board.Place(best.Placement);
        }
        return board;
    }

    private double Score(CrosswordBoard board, Placement p, int crossings)
    {
        var (r0, c0, r1, c1) = board.BoundsWith(p);
        var rows = r1 - r0 + 1;
        var cols = c1 - c0 + 1;
        // Compact, roughly square boards read best on a phone; crossings make the puzzle hang together.
        return crossings * 4 - rows * cols * 0.15 - Math.Abs(rows - cols) * 0.5 + random.NextDouble();
    }
}
