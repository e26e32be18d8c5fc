using System.Text;

namespace Lexicove.Engine;

/// <summary>
/// Where lines may break: after spaces and zero-width spaces (Latin words), after a hyphen inside a
/// word, and around CJK characters, except before closing punctuation or after opening punctuation.
/// </summary>
internal static class LineBreaking
{
    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Punctuation that must not start a line.</summary>
    public static bool IsClosing(int cp) =>
        cp is ',' or '.' or ';' or ':' or '!' or '?' or ')' or ']' or '}' or '%'
            or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF1B or 0xFF1A or 0xFF01 or 0xFF1F or 0xFF09 or 0xFF3D
            or 0x300D or 0x300F or 0x3011 or 0x300B or 0x3009 or 0x201D or 0x2019 or 0x2026 or 0x00BB;

    /// <summary>Punctuation that must not end a line.</summary>
    public static bool IsOpening(int cp) =>
        cp is '(' or '[' or '{' or 0xFF08 or 0xFF3B or 0x300C or 0x300E or 0x3010 or 0x300A or 0x3008 or 0x201C or 0x2018 or 0x00AB;

    private const int ZeroWidthSpace = 0x200B;

    /// <summary>Control and format characters other than tab and line break: drawn as nothing, no advance.</summary>
    public static bool IsInvisible(int cp) =>
        cp != '\t' && cp != '\n' && cp is >= 0 and <= 0x10FFFF
        && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) is
            System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format;

    /// <summary>Whether a line may break between two neighbouring characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsClosing(after) || IsOpening(before)) return false;
        if (IsSpace(before) || before == ZeroWidthSpace) return true;
        if (before == '-' && Rune.IsValid(after) && Rune.IsLetter(new Rune(after))) return true;
        return IsCjk(before) || IsCjk(after);
    }
}
