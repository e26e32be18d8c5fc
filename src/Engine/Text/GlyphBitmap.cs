namespace Lexicove.Engine;

/// <summary>
/// One rasterised glyph: 8-bit coverage, row 0 at the top. Left is the offset from the pen to the
/// bitmap's left edge and Top the distance from the baseline up to its top edge, in pixels.
/// </summary>
internal readonly record struct GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Coverage)
{
    public static readonly GlyphBitmap Empty = new(0, 0, 0, 0, Array.Empty<byte>());
    public bool IsEmpty => Width == 0 || Height == 0;
}
