namespace Lexicove.Engine;

/// <summary>What a text does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Draw them outside the rectangle.</summary>
    Overflow,
    /// <summary>Drop the lines that do not fit whole.</summary>
    Truncate,
    /// <summary>Cut the last line that fits (or the only line, without wrapping) and end it with "…".</summary>
    Ellipsis,
    /// <summary>Lower the font size (down to MinFontSize) until the text fits.</summary>
    Shrink,
}
