namespace Lexicove.Content.Sources;

/// <summary>One CC-CEDICT line: simplified headword, pinyin and its English glosses.</summary>
public sealed record CedictEntry(string Simplified, string Pinyin, IReadOnlyList<string> Glosses);
