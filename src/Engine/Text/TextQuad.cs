namespace Lexicove.Engine;

/// <summary>A cached glyph quad in local space; Glyph indexes the text's glyph list (for offsets and tints).</summary>
internal struct TextQuad
{
    public Texture Page;
    public Rect Local;
    public Rect Uv;
    public int Glyph;
    public bool HasColor;
    public Color Color;
}
