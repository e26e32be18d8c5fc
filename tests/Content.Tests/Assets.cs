/*
 * Finds the assets folder by climbing from the test binaries to the directory that holds
 * Lexicove.slnx, and loads the word file and the manifest from there.
 */
using System.Text.Json;
using Lexicove.Content.Model;
using Lexicove.Content.Validation;

namespace Lexicove.Content.Tests;

/// <summary>The repository's assets/ folder, found upwards from the test's working folder.</summary>
public static class Assets
{
    public static string Folder { get; } = Find();

    /// <summary>
    /// Read on first use and then shared between tests, so callers must not change the set.
    /// </summary>
    public static readonly Lazy<HashSet<string>> WordFile = new(() => WordFileRules.Read(Path.Combine(Folder, AssetLayout.WordFile), []));

    /// <summary>
    /// Parsed afresh on each call, so a caller gets its own object.
    /// </summary>
    public static Manifest Manifest() =>
        JsonSerializer.Deserialize<Manifest>(File.ReadAllText(Path.Combine(Folder, AssetLayout.Manifest)))!;

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lexicove.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("repository root with Lexicove.slnx not found above " + AppContext.BaseDirectory);
    }
}
