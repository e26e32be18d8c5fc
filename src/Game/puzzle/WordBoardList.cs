namespace Lexicove;

/// <summary>The word-list board of list levels.</summary>
public sealed class WordBoardList : WordBoard
{
}
