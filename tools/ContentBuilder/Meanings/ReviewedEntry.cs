namespace Lexicove.Content.Meanings;

/// <summary>A hand-checked entry: the meaning lines and, where the automatic ones were wrong, the phonetics.</summary>
public sealed record ReviewedEntry(string Word, IReadOnlyList<string> Lines, string? UkPhonetic, string? UsPhonetic);
