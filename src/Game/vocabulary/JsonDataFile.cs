using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexicove.Engine;

/// <summary>
/// The word-learning files of the data folder: compact JSON, written whole and atomically with the previous
/// version kept as a backup. A file that will not read is set aside (kept for inspection) and its backup read.
/// </summary>
internal static class JsonDataFile
{
    // Chinese meanings and phonetics stay readable in the file; quotes and control characters are still escaped.
    private static readonly JsonSerializerOptions CompactOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToText(JsonNode node) => node.ToJsonString(CompactOptions);

    /// <summary>The file's root object when it has the expected shape, else its backup's; null when neither does.</summary>
    public static JsonObject? Read(string path, Func<JsonObject, bool> hasShape, string tag)
    {
        if (File.Exists(path))
        {
            var root = Parse(path, hasShape, out var problem);
            if (root != null) return root;
            var aside = SafeFile.SetAside(path);
            Log.Error($"[{tag}] {Path.GetFileName(path)} cannot be read ({problem}); it was set aside as {Path.GetFileName(aside ?? path)}");
        }
        var backup = SafeFile.BackupPath(path);
        if (!File.Exists(backup)) return null;
        var restored = Parse(backup, hasShape, out var backupProblem);
        if (restored != null) Log.Warning($"[{tag}] Read {Path.GetFileName(path)} from its backup");
        else Log.Error($"[{tag}] The backup of {Path.GetFileName(path)} cannot be read either ({backupProblem})");
        return restored;
    }

    /// <summary>Writes the whole text; false (and an error line) when the disk refuses.</summary>
    public static bool Write(string path, string text, string tag)
    {
        try
        {
            SafeFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[{tag}] {Path.GetFileName(path)} could not be written: {e.Message}");
            return false;
        }
    }

    private static JsonObject? Parse(string path, Func<JsonObject, bool> hasShape, out string? problem)
    {
        var text = SafeFile.ReadAllText(path);
        if (text == null)
        {
            problem = "unreadable file";
            return null;
        }
        var root = Json.ParseObject(text, out problem);
        if (root == null || hasShape(root)) return root;
        problem = "unexpected content";
        return null;
    }
}
