/*
 * Reads content once from left to right and gives each character left after the tags its style.
 * Parse keeps the state, a bold depth and a stack of colours, and hands it to TryTag at each '<'.
 * TryTag either updates it and says where the tag ends, or returns false, and the '<' is then
 * taken as an ordinary character. A tag still open at the end holds to the end of the text.
 */
using System.Text;

namespace Lexicove.Engine;

/// <summary>
/// Splits content into styled characters. Known tags: &lt;b&gt;…&lt;/b&gt; and
/// &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;, nested freely. Anything else that looks like a tag (unknown,
/// ill-formed, or a closing tag with nothing open) stays in the text as it is.
/// </summary>
internal static class RichTextParser
{
    public static string Parse(string content, bool rich, List<StyledChar> output)
    {
        output.Clear();
        var plain = new StringBuilder(content.Length);
        var colors = new List<Color>();
        int boldDepth = 0;
        for (int i = 0; i < content.Length;)
        {
            if (rich && content[i] == '<' && TryTag(content, i, ref boldDepth, colors, out int next))
            {
                i = next;
                continue;
            }
            // ConvertToUtf32 throws on a broken pair, so a lone surrogate is passed on as its own
            // code unit.
            int cp = char.IsHighSurrogate(content[i]) && i + 1 < content.Length && char.IsLowSurrogate(content[i + 1])
                ? char.ConvertToUtf32(content[i], content[i + 1])
                : content[i];
            output.Add(new StyledChar
            {
                Codepoint = cp,
                PlainIndex = plain.Length,
                Bold = boldDepth > 0,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors[^1] : Color.White,
            });
            // PlainIndex counts UTF-16 units: for 'a', an emoji outside the 16-bit range and 'b'
            // the indexes are 0, 1 and 3.
            int units = cp > 0xFFFF ? 2 : 1;
            plain.Append(content, i, units);
            i += units;
        }
        return plain.ToString();
    }

    private static bool TryTag(string s, int start, ref int boldDepth, List<Color> colors, out int next)
    {
        next = start;
        // The first '>' ends the tag, so in "<<b>" the candidate "<b" is unknown, the first '<'
        // stays as text, and the next pass reads the real tag.
        int close = s.IndexOf('>', start + 1);
        if (close < 0) return false;
        var tag = s.AsSpan(start + 1, close - start - 1);
        next = close + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (boldDepth == 0) return false;
            boldDepth--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            colors.RemoveAt(colors.Count - 1);
            return true;
        }
        const string colorPrefix = "color=";
        if (tag.StartsWith(colorPrefix, StringComparison.OrdinalIgnoreCase))
        {
            // Quotes around the value are accepted, but the '#' is required: color=red fails here
            // and stays visible.
            var value = tag[colorPrefix.Length..].Trim('"');
            if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value.ToString(), out var color)) return false;
            colors.Add(color);
            return true;
        }
        return false;
    }
}
