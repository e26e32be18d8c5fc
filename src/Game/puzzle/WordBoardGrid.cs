namespace Lexicove;

/// <summary>The crossword board of grid levels.</summary>
public sealed class WordBoardGrid : WordBoard
{
}
