namespace Lexicove.Engine;

/// <summary>A character of a text's plain content with the style its rich-text tags give it.</summary>
internal struct StyledChar
{
    public int Codepoint;
    /// <summary>Index of the character's first UTF-16 unit in the plain text.</summary>
    public int PlainIndex;
    public bool Bold;
    public bool HasColor;
    public Color Color;
}
