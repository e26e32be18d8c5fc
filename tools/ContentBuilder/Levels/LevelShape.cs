namespace Lexicove.Content.Levels;

/// <summary>What one level asks for: wheel size, number of board words and the layout.</summary>
public sealed record LevelShape(int LetterCount, int WordCount, bool IsList);
