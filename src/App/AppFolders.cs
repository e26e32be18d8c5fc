namespace Lexicove.App;

/// <summary>
/// Where the app keeps things: saves in the data folder, its own preferences in the config folder and
/// logs in the state folder (XDG base directories on Linux, the platform's folders elsewhere).
/// With --data-dir every one of them lives inside that folder.
/// </summary>
public sealed record AppFolders(string Data, string Config, string Logs)
{
    public const string AppName = "lexicove";

    public static AppFolders Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            string root = Path.GetFullPath(dataDir);
            return new AppFolders(root, Path.Combine(root, "config"), Path.Combine(root, "logs"));
        }
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new AppFolders(Path.Combine(roaming, "Lexicove"), Path.Combine(roaming, "Lexicove", "config"),
                Path.Combine(local, "Lexicove", "logs"));
        }
        if (OperatingSystem.IsMacOS())
        {
            return new AppFolders(Path.Combine(home, "Library", "Application Support", "Lexicove"),
                Path.Combine(home, "Library", "Preferences", "Lexicove"), Path.Combine(home, "Library", "Logs", "Lexicove"));
        }
        return new AppFolders(
            Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local/share"), AppName),
            Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", home, ".config"), AppName),
            Path.Combine(Xdg(environment, "XDG_STATE_HOME", home, ".local/state"), AppName));
    }

    // The base directory rules: a relative value is invalid and the default is used instead.
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }

    public void Create()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Logs);
    }
}
