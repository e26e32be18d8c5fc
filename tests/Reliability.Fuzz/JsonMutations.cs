/*
 * Makes one change to a JSON document for Mutator, which falls back to a byte mutation when Apply
 * returns null. Change parses the bytes into a node tree, Collect flattens that tree into slots,
 * one slot is picked and replaced or removed, and the tree is written out again. Values the tree
 * cannot hold go in as a marker string that is swapped for raw text after writing. The choices
 * come from the caller's Random, so adding, dropping or reordering a draw changes the later inputs
 * of a given seed.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lexicove.Reliability;

/// <summary>
/// Mutations of a JSON document that keep it JSON (or nearly): members of the wrong type, missing
/// members, numbers beyond every range, deep nesting, lone surrogates, rich-text tags and paths
/// that climb out of their folder.
/// </summary>
public static class JsonMutations
{
    /// <summary>
    /// Each name needs a case in Change. Without one, the ArgumentException of the default case is
    /// caught in Apply and becomes null, so Mutator would use a byte mutation and no error would
    /// show.
    /// </summary>
    public static readonly string[] Kinds = ["wrong-type", "missing-member", "huge-number", "deep-nesting", "lone-surrogate", "rich-text", "dot-dot-path"];

    /// <summary>
    /// Kept as text because they are spliced in raw: 1e400 is beyond a double, and 2147483648 and
    /// 9223372036854775808 are one above the largest int and long.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e400", "-1e400", "1e-400", "9223372036854775808", "-9223372036854775809", "2147483648", "-2147483649", "123456789012345678901234567890", "4294967296", "-1", "1.5", "0.0000001"];

    private static readonly string[] RichTexts =
        ["<color=#FF0000>红</color>", "<b>", "</b></color>", "<size=9999>x</size>", "<color=#zz>", "<<b>>", "<color=#FFFFFFFF><b>全部</b></color>"];

    private static readonly string[] ClimbingPaths =
        ["../../../../etc/passwd", "..\\..\\..\\windows\\win.ini", "/etc/passwd", "config_../../x.json", "../config.json", "C:\\x.json", "a/../../b", "%2e%2e%2fx", "\0x", "config_a.json/../../../y"];

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The control characters keep the marker from matching ordinary document text. The writer
    /// escapes them, so the marker must be searched for in its serialized form, quotes included.
    /// </summary>
    private const string RawMarker = "\u0001raw\u0001";

    /// <summary>The document as JSON text with one change; null when the input is no JSON to work on.</summary>
    public static byte[]? Apply(string kind, byte[] input, Random random)
    {
        // A document that already holds a lone surrogate or a repeated member name cannot be worked on by the serializer.
        try { return Change(kind, input, random); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException) { return null; }
    }

    private static byte[]? Change(string kind, byte[] input, Random random)
    {
        // The JSON literal null also parses to a null node, so such a document is refused like
        // text that does not parse.
        var root = TryParse(input);
        if (root == null) return null;
        var slots = new List<Slot>();
        // The root is a slot too, so the list has at least one entry and Pick cannot fail on an
        // empty list.
        Collect(root, slots);
        string? raw = null;
        switch (kind)
        {
            case "wrong-type":
                Replace(ref root, Pick(slots, random), WrongType(random));
                break;
            case "missing-member":
                // Only object members can be removed by name, so a document such as [1,2] has no
                // candidate and gives null.
                var members = slots.Where(s => s.Parent is JsonObject).ToList();
                if (members.Count == 0) return null;
                var gone = members[random.Next(members.Count)];
                ((JsonObject)gone.Parent!).Remove(gone.Name!);
                break;
            case "huge-number":
                raw = HugeNumbers[random.Next(HugeNumbers.Length)];
                Replace(ref root, PickPreferring(slots, random, JsonValueKind.Number), RawMarker);
                break;
            case "deep-nesting":
                // Half of the draws give 200 to 299 levels, the other half 1000 to 20999. The
                // brackets are built as text, so neither the node tree nor the JSON writer has to
                // handle that depth.
                int depth = random.Next(2) == 0 ? 200 + random.Next(100) : 1000 + random.Next(20000);
                raw = new string('[', depth) + "1" + new string(']', depth);
                Replace(ref root, Pick(slots, random), RawMarker);
                break;
            case "lone-surrogate":
                // The surrogate halves are spelled as ASCII escapes. As real characters they would
                // be replaced by the UTF-8 encoding at the end and the reader would not meet them.
                raw = random.Next(2) == 0 ? "\"\\ud800x\"" : "\"a\\udfff\"";
                Replace(ref root, PickPreferring(slots, random, JsonValueKind.String), RawMarker);
                break;
            case "rich-text":
                Replace(ref root, PickPreferring(slots, random, JsonValueKind.String), Decorate(slots, random, RichTexts));
                break;
            case "dot-dot-path":
                Replace(ref root, PickPreferring(slots, random, JsonValueKind.String), ClimbingPaths[random.Next(ClimbingPaths.Length)]);
                break;
            default:
                throw new ArgumentException("unknown mutation " + kind, nameof(kind));
        }
        // The root is null here when the wrong-type change replaced the whole document with null.
        var text = root?.ToJsonString(WriteOptions) ?? "null";
        if (raw != null) text = text.Replace(JsonSerializer.Serialize(RawMarker, WriteOptions), raw);
        return Encoding.UTF8.GetBytes(text);
    }

    private static JsonNode? TryParse(byte[] input)
    {
        try
        {
            // Decoding keeps a byte order mark as a character, which the parser rejects, so it is
            // trimmed; the changed document is written without one.
            var text = Encoding.UTF8.GetString(input).TrimStart('\uFEFF');
            // The parser's default limit is 64 levels. With 512, a document nested by 200 or so
            // levels in an earlier step can still be parsed, while one of 1000 or more is refused
            // and gives null.
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 512 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A place in the tree: the root (no parent), a member of an object or an element of an array.</summary>
    private sealed record Slot(JsonNode? Parent, string? Name, int Index, JsonNode? Value);

    /// <summary>
    /// Walks depth first and also records null values, which have a slot but no children. Members
    /// carry a name and index -1, elements an index and no name; Replace tells them apart by the
    /// parent's type.
    /// </summary>
    private static void Collect(JsonNode? node, List<Slot> slots, JsonNode? parent = null, string? name = null, int index = -1)
    {
        slots.Add(new Slot(parent, name, index, node));
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o.ToList()) Collect(value, slots, o, key, -1);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Collect(a[i], slots, a, null, i);
                break;
        }
    }

    private static Slot Pick(List<Slot> slots, Random random) => slots[random.Next(slots.Count)];

    /// <summary>
    /// When values of the wanted kind exist, three draws in four choose among them and the fourth
    /// takes any slot; with none, any slot is taken at once.
    /// </summary>
    private static Slot PickPreferring(List<Slot> slots, Random random, JsonValueKind kind)
    {
        var preferred = slots.Where(s => s.Value is JsonValue v && v.GetValueKind() == kind).ToList();
        return preferred.Count > 0 && random.Next(4) != 0 ? preferred[random.Next(preferred.Count)] : Pick(slots, random);
    }

    /// <summary>
    /// A root slot has no parent to write into, so the new value goes to the caller's variable
    /// through ref. The collected slots describe the tree before this change.
    /// </summary>
    private static void Replace(ref JsonNode? root, Slot slot, JsonNode? value)
    {
        switch (slot.Parent)
        {
            case null: root = value; break;
            case JsonObject o: o[slot.Name!] = value; break;
            case JsonArray a: a[slot.Index] = value; break;
        }
    }

    private static JsonNode? WrongType(Random random) => random.Next(8) switch
    {
        0 => null,
        1 => JsonValue.Create("7"),
        2 => JsonValue.Create(7),
        3 => JsonValue.Create(true),
        4 => new JsonArray(JsonValue.Create(1), JsonValue.Create("x")),
        5 => new JsonObject { ["x"] = 1 },
        6 => JsonValue.Create(""),
        _ => JsonValue.Create(-3.25),
    };

    /// <summary>
    /// The text in the middle comes from a random string of the document, not necessarily the one
    /// being replaced. The two pieces are drawn independently, so tags need not match: "cat" may
    /// become &lt;b&gt;cat&lt;&lt;b&gt;&gt;. Without strings, the two pieces stand alone.
    /// </summary>
    private static string Decorate(List<Slot> slots, Random random, string[] pieces)
    {
        var strings = slots.Select(s => s.Value).OfType<JsonValue>().Where(v => v.GetValueKind() == JsonValueKind.String).ToList();
        var original = strings.Count > 0 && strings[random.Next(strings.Count)].TryGetValue<string>(out var s) ? s : "";
        return pieces[random.Next(pieces.Length)] + original + pieces[random.Next(pieces.Length)];
    }
}
