using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lexicove.Engine;

/// <summary>
/// The JSON reader: parses text into a tree and reads members with defaults (absent or mistyped
/// members read as empty text, 0, false or an empty array).
/// </summary>
public static class Json
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    // No deeper than the writer goes, so that every tree read can be saved again.
    private static readonly JsonDocumentOptions DocOptions = new() { MaxDepth = 64, AllowTrailingCommas = false };

    /// <summary>Parses a whole document strictly; null (with the reason) when it is not valid JSON.</summary>
    public static JsonNode? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(text)) { error = "empty text"; return null; }
        try
        {
            var node = JsonNode.Parse(text, NodeOptions, DocOptions);
            if (node == null) { error = "null document"; return null; }
            return Mended(node) ?? node;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    public static JsonNode? Parse(string? text) => Parse(text, out _);

    /// <summary>Parses text that must hold an object.</summary>
    public static JsonObject? ParseObject(string? text, out string? error)
    {
        var node = Parse(text, out error);
        if (node is JsonObject o) return o;
        if (node != null) error = "the document is not an object";
        return null;
    }

    // Objects are filled lazily; touching every member now turns duplicate names into a parse failure
    // here instead of an exception at some later read. A text with a lone surrogate becomes the empty
    // text it reads as, or the tree could not be written again.
    private static void Materialize(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var name in o.Select(kv => kv.Key).ToList())
                    if (o[name] is { } member && Mended(member) is { } text) o[name] = text;
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    if (a[i] is { } item && Mended(item) is { } text) a[i] = text;
                break;
        }
    }

    private static JsonNode? Mended(JsonNode node)
    {
        if (node is not JsonValue value)
        {
            Materialize(node);
            return null;
        }
        if (value.GetValueKind() != JsonValueKind.String) return null;
        try { _ = value.GetValue<string>(); return null; }
        catch (InvalidOperationException) { return JsonValue.Create(""); }
    }

    public static JsonNode? Member(this JsonNode? node, string name) => node is JsonObject o && o.TryGetPropertyValue(name, out var v) ? v : null;

    public static string Str(this JsonNode? node, string name) => AsString(node.Member(name));

    public static int Int(this JsonNode? node, string name) => AsInt(node.Member(name));

    public static long Long(this JsonNode? node, string name) => AsLong(node.Member(name));

    public static float Float(this JsonNode? node, string name) => AsFloat(node.Member(name));

    public static bool Bool(this JsonNode? node, string name) => AsBool(node.Member(name));

    public static JsonArray Arr(this JsonNode? node, string name) => node.Member(name) as JsonArray ?? new JsonArray();

    public static JsonObject? Obj(this JsonNode? node, string name) => node.Member(name) as JsonObject;

    public static bool Has(this JsonNode? node, string name) => node is JsonObject o && o.ContainsKey(name);

    public static string AsString(JsonNode? v)
    {
        if (v is not JsonValue jv) return "";
        // A string holding a lone surrogate is valid JSON but no text; it reads like a mistyped member.
        try { if (jv.TryGetValue<string>(out var s)) return s; }
        catch (InvalidOperationException) { return ""; }
        return jv.GetValueKind() switch
        {
            JsonValueKind.Number => jv.ToJsonString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => "",
        };
    }

    public static int AsInt(JsonNode? v)
    {
        long l = AsLong(v);
        return l > int.MaxValue || l < int.MinValue ? 0 : (int)l;
    }

    public static long AsLong(JsonNode? v)
    {
        if (v is not JsonValue jv || jv.GetValueKind() != JsonValueKind.Number) return 0;
        if (jv.TryGetValue<long>(out var l)) return l;
        // A value built in code keeps its own type (an int stays an int), unlike one parsed from text.
        if (jv.TryGetValue<int>(out var i)) return i;
        if (jv.TryGetValue<double>(out var d) && double.IsFinite(d) && d >= long.MinValue && d <= long.MaxValue) return (long)d;
        return 0;
    }

    public static float AsFloat(JsonNode? v)
    {
        if (v is not JsonValue jv || jv.GetValueKind() != JsonValueKind.Number) return 0f;
        if (jv.TryGetValue<double>(out var d) && double.IsFinite(d)) return float.IsFinite((float)d) ? (float)d : 0f;
        if (jv.TryGetValue<float>(out var f) && float.IsFinite(f)) return f;
        if (jv.TryGetValue<long>(out var l)) return l;
        if (jv.TryGetValue<int>(out var i)) return i;
        return 0f;
    }

    public static bool AsBool(JsonNode? v) => v is JsonValue jv && jv.GetValueKind() == JsonValueKind.True;

    public static string Format(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
