namespace Lexicove.Services.Game;

/// <summary>
/// The game client's form body: "name=value" pairs joined by "&amp;" in a fixed order, with the
/// values written as they are (a nickname may hold "&amp;" or "="). The body is read against the
/// endpoint's field list: fields before the one free-text field are taken from the left, fields
/// after it from the right, and the free-text field is what lies between.
/// </summary>
public sealed class RawForm
{
    private readonly Dictionary<string, string> values;

    private RawForm(Dictionary<string, string> values) => this.values = values;

    public string this[string name] => values[name];

    /// <summary>Parses a body whose values hold no "&amp;" at all.</summary>
    public static RawForm? Parse(string body, IReadOnlyList<string> names) => Parse(body, names, freeTextField: null);

    /// <summary>Parses a body in which the value of <paramref name="freeTextField"/> may hold any text.</summary>
    public static RawForm? Parse(string body, IReadOnlyList<string> names, string? freeTextField)
    {
        var freeIndex = freeTextField is null ? names.Count : IndexOf(names, freeTextField);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var rest = body;
        for (var i = 0; i < freeIndex; i++)
        {
            var last = i == names.Count - 1;
            var prefix = names[i] + "=";
            if (!rest.StartsWith(prefix, StringComparison.Ordinal)) return null;
            var end = rest.IndexOf('&', prefix.Length);
            if (last == end >= 0) return null;
            if (last) end = rest.Length;
            values[names[i]] = rest[prefix.Length..end];
            rest = last ? "" : rest[(end + 1)..];
        }
        if (freeIndex == names.Count) return rest.Length == 0 ? new RawForm(values) : null;

        for (var i = names.Count - 1; i > freeIndex; i--)
        {
            var marker = "&" + names[i] + "=";
            var start = rest.LastIndexOf(marker, StringComparison.Ordinal);
            if (start < 0) return null;
            var value = rest[(start + marker.Length)..];
            if (value.Contains('&')) return null;
            values[names[i]] = value;
            rest = rest[..start];
        }
        var freePrefix = names[freeIndex] + "=";
        if (!rest.StartsWith(freePrefix, StringComparison.Ordinal)) return null;
        values[names[freeIndex]] = rest[freePrefix.Length..];
        return new RawForm(values);
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        throw new ArgumentException($"{name} is not one of the fields", nameof(name));
    }
}
