using System.Text.Json;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.App;

/// <summary>The window's size, position and fullscreen state, remembered between runs in the config folder.</summary>
public static class WindowPrefs
{
    public const string FileName = "window.json";

    private sealed record Stored(int X, int Y, int Width, int Height, bool Fullscreen);

    /// <summary>The remembered placement; null when none was saved or the file will not read (it is then ignored, not deleted).</summary>
    public static WindowPlacement? Load(string configFolder)
    {
        string path = Path.Combine(configFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var s = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            if (s == null || s.Width < 100 || s.Height < 100 || s.Width > 20000 || s.Height > 20000)
            {
                Log.Warning($"Ignoring {path}: the window size in it is not usable");
                return null;
            }
            return new WindowPlacement(s.X, s.Y, s.Width, s.Height, s.Fullscreen);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ignoring {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes through a temporary file, so a crash never leaves half a file.</summary>
    public static void Save(string configFolder, WindowPlacement p)
    {
        string path = Path.Combine(configFolder, FileName);
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(configFolder);
            File.WriteAllText(temp, JsonSerializer.Serialize(new Stored(p.X, p.Y, p.Width, p.Height, p.Fullscreen)));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window placement in {path}: {e.Message}");
        }
    }
}
