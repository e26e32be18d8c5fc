namespace Lexicove.Engine;

/// <summary>
/// Where a rasterised glyph lives: its atlas page and UV rectangle (UV min at the top-left), and its
/// bitmap box in raster pixels (Left from the pen, Top up from the baseline). Empty glyphs (spaces) have
/// no page.
/// </summary>
internal readonly record struct AtlasGlyph(Texture? Page, Rect Uv, int Left, int Top, int Width, int Height)
{
    public bool IsEmpty => Page == null;
}
