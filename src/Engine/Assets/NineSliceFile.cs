using System.Text.Json;

namespace Lexicove.Engine;

/// <summary>Reads the nine-slice borders of a picture from its side file: {"left":…,"right":…,"top":…,"bottom":…} in pixels.</summary>
internal static class NineSliceFile
{
    public static bool TryParse(string json, int width, int height, out Border border, out string error)
    {
        border = Border.None;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            float left = Side(doc.RootElement, "left"), right = Side(doc.RootElement, "right");
            float top = Side(doc.RootElement, "top"), bottom = Side(doc.RootElement, "bottom");
            if (left < 0 || right < 0 || top < 0 || bottom < 0 || left + right > width || top + bottom > height)
            {
                error = $"borders {left}, {right}, {top}, {bottom} do not fit a {width} x {height} picture";
                return false;
            }
            border = new Border(left, bottom, right, top);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    // A missing side is 0; a side that is not a number is an error.
    private static float Side(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value.GetSingle() : 0f;
}
