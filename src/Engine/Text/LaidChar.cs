namespace Lexicove.Engine;

/// <summary>A styled character placed on a line: its font, the code point drawn, pen x and advance.</summary>
internal struct LaidChar
{
    public StyledChar Style;
    public Font Font;
    public int DrawCodepoint;
    /// <summary>Bold without a bold face: drawn twice, shifted.</summary>
    public bool FakeBold;
    public float X;
    public float Advance;
    public int Line;
    /// <summary>Line breaks take part in wrapping but are not glyphs.</summary>
    public bool IsBreak;
}
