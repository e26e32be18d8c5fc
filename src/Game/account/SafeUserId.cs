using System.Text.RegularExpressions;

/// <summary>
/// Server user ids end up in file names ("/config_" + id + ".json", "/avatars/" + id + ".jpg"), so only
/// ids of letters, digits, "_" and "-" are taken from a reply or a downloaded profile.
/// </summary>
public static partial class SafeUserId
{
    public static bool IsValid(string? id) => id != null && Pattern().IsMatch(id);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,128}$")]
    private static partial Regex Pattern();
}
