namespace Lexicove.Content.Levels;

/// <summary>A word at a board position; row and column are those of its first letter.</summary>
public sealed record Placement(string Word, int Row, int Col, bool Vertical);
