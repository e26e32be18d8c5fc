/*
 * Turns in-memory values into JSON text. ConvertToJsonString picks the form of the quote and hands
 * over to Write, which appends to one shared StringBuilder and calls itself for the members of
 * maps and lists. Escape handles the characters inside texts and keys. Numbers use the invariant
 * culture, so a decimal comma can never break the JSON.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmark;

/// <summary>Small shared helpers of the framework.</summary>
public static class Utilities
{
    /// <summary>
    /// Compact JSON of maps, lists, texts, numbers, booleans and JSON trees. With addQuoteEscapes the
    /// quotes the writer emits itself are written as \" so the result can sit inside another JSON string.
    /// </summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes)
    {
        var sb = new StringBuilder();
        // With escapes on, a map holding a = 1 comes out as {\"a\":1}; with them off, as {"a":1}.
        Write(sb, data, addQuoteEscapes ? "\\\"" : "\"");
        return sb.ToString();
    }

    /// <summary>
    /// The order of the cases matters. Strings, JSON nodes and maps can also be enumerated, so they
    /// must come before IEnumerable or they would be written as lists. Float and double must come
    /// before IFormattable, which has no check for NaN. There is no guard against cycles, so the
    /// data must be a tree.
    /// </summary>
    private static void Write(StringBuilder sb, object? value, string quote)
    {
        switch (value)
        {
            // Null is written as an empty text, not as the JSON literal null.
            case null:
                sb.Append(quote).Append(quote);
                break;
            case string s:
                sb.Append(quote);
                Escape(sb, s);
                sb.Append(quote);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case char c:
                sb.Append(quote);
                Escape(sb, c.ToString());
                sb.Append(quote);
                break;
            case JsonNode node:
                sb.Append(node.ToJsonString());
                break;
            case IDictionary map:
                sb.Append('{');
                bool firstMember = true;
                foreach (DictionaryEntry e in map)
                {
                    if (!firstMember) sb.Append(',');
                    firstMember = false;
                    sb.Append(quote);
                    // JSON keys must be texts, so a number used as a key is converted and quoted:
                    // 5 becomes "5".
                    Escape(sb, Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "");
                    sb.Append(quote).Append(':');
                    Write(sb, e.Value, quote);
                }
                sb.Append('}');
                break;
            case IEnumerable list:
                sb.Append('[');
                bool firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    Write(sb, item, quote);
                }
                sb.Append(']');
                break;
            case float f:
                // Tested as a float, because passing 0.1f through FiniteOrZero would widen it to a
                // double and print 0.10000000149011612.
                sb.Append((float.IsFinite(f) ? f : 0f).ToString("R", CultureInfo.InvariantCulture));
                break;
            case double d:
                sb.Append(FiniteOrZero(d).ToString("R", CultureInfo.InvariantCulture));
                break;
            case IFormattable number:
                sb.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(quote);
                Escape(sb, value.ToString() ?? "");
                sb.Append(quote);
                break;
        }
    }

    // NaN and infinities have no JSON form; writing them would make the whole profile unreadable.
    private static double FiniteOrZero(double d) => double.IsFinite(d) ? d : 0;

    /// <summary>
    /// Appends the text without its surrounding quotes, which the caller writes.
    /// </summary>
    private static void Escape(StringBuilder sb, string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                        sb.Append(ch).Append(s[++i]);
                    else if (char.IsSurrogate(ch))
                        sb.Append('\uFFFD'); // a lone half has no UTF-8 form: the file would not read back
                    else if (ch < 0x20)
                        sb.Append("\\u").Append(((int)ch).ToString("x4"));
                    else
                        sb.Append(ch);
                    break;
            }
        }
    }
}
