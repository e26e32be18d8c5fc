using Lexicove.Content.Model;

namespace Lexicove.Content.Levels;

/// <summary>A level with its place in the journey and the path of its file under assets/.</summary>
public sealed record GeneratedLevel(int PackIndex, int CategoryIndex, int LevelIndex, string RelativePath, LevelFile File);
