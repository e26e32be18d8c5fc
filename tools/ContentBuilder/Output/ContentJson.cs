using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lexicove.Content.Output;

/// <summary>JSON as the content files are written: UTF-8 without a byte-order mark, Chinese and IPA kept readable, LF endings.</summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, NewLine = "\n" };
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Text<T>(T value, bool indented) => JsonSerializer.Serialize(value, indented ? Indented : Compact);

    public static void Write<T>(string path, T value, bool indented)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Text(value, indented) + "\n", new System.Text.UTF8Encoding(false));
    }
}
