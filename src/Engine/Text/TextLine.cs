namespace Lexicove.Engine;

/// <summary>A line of laid-out characters [Start, End) and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
