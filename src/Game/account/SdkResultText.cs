using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

/// <summary>
/// The social SDK's result as it may be shown and logged: members that carry a token (access and
/// refresh tokens) are left out at every depth.
/// </summary>
public static class SdkResultText
{
    // Chinese names stay readable in the debug text.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static string Of(JsonNode? result) => result == null ? "null" : Without(result).ToJsonString(Readable);

    public static bool IsTokenLike(string name) => name.Contains("token", StringComparison.OrdinalIgnoreCase);

    private static JsonNode Without(JsonNode node) => node switch
    {
        JsonObject o => new JsonObject(o.Where(p => !IsTokenLike(p.Key))
            .Select(p => KeyValuePair.Create(p.Key, p.Value == null ? null : Without(p.Value)))),
        JsonArray a => new JsonArray(a.Select(v => v == null ? null : Without(v)).ToArray()),
        _ => node.DeepClone(),
    };
}
