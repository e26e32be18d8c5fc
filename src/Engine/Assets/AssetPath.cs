namespace Lexicove.Engine;

/// <summary>Checks asset paths: relative, forward or back slashes, never leaving the root.</summary>
internal static class AssetPath
{
    /// <summary>The path in canonical form ("images/avatar/a1.png"), or null with the reason when it is refused.</summary>
    public static string? Normalize(string? path, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(path)) { reason = "the path is empty"; return null; }
        if (path.IndexOf('\0') >= 0 || path.Contains(':') || Path.IsPathRooted(path) || path[0] is '/' or '\\')
        {
            reason = "only paths relative to the asset folder are allowed";
            return null;
        }
        var parts = path.Split('/', '\\');
        var kept = new List<string>(parts.Length);
        foreach (var part in parts)
        {
            if (part.Length == 0 || part == ".") continue;
            if (part == "..") { reason = "the path leaves the asset folder"; return null; }
            kept.Add(part);
        }
        if (kept.Count == 0) { reason = "the path names no file"; return null; }
        return string.Join('/', kept);
    }

    /// <summary>The full file path of a normalized path, checked once more against the root.</summary>
    public static string? ToFile(string root, string normalized)
    {
        var full = Path.GetFullPath(Path.Combine(root, normalized));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : null;
    }
}
