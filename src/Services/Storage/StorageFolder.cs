namespace Lexicove.Services.Storage;

/// <summary>
/// The file storage's root folder. A path from a request names a file inside it only when it is
/// relative, uses "/" between plain segments (no "..", ".", empty segment, "\", ":" or NUL) and
/// resolves under the root.
/// </summary>
public sealed class StorageFolder(string root)
{
    private readonly string root = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;

    public string Root => root;

    /// <summary>The full path of an existing file for <paramref name="relativePath"/>, or none.</summary>
    public string? Resolve(string relativePath)
    {
        if (!IsSafe(relativePath)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }

    public static bool IsSafe(string relativePath)
    {
        if (relativePath.Length == 0 || relativePath.IndexOfAny(['\0', '\\', ':']) >= 0) return false;
        if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('/')) return false;
        return relativePath.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");
    }
}
