namespace Lexicove.Content.Levels;

/// <summary>A pack of the journey: its key, shown name, theme colour and category names.</summary>
public sealed record PackDefinition(string Key, string DisplayName, float[] Color, IReadOnlyList<string> Categories);
