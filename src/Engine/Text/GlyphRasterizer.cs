using Raylib_cs;

namespace Lexicove.Engine;

/// <summary>Rasterises glyphs through Raylib's CPU-side font loader, which needs no window.</summary>
internal static class GlyphRasterizer
{
    /// <summary>The bitmap of one code point at a pixel height (ascent − descent), or Empty.</summary>
    public static unsafe GlyphBitmap Rasterize(byte[] fileData, TrueTypeInfo info, int codepoint, int pixelSize)
    {
        GlyphInfo* glyphs;
        int cp = codepoint;
        fixed (byte* file = fileData)
            glyphs = Raylib.LoadFontData(file, fileData.Length, pixelSize, &cp, 1, FontType.Default);
        if (glyphs == null) return GlyphBitmap.Empty;
        try
        {
            var image = glyphs[0].Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
                return GlyphBitmap.Empty;
            var coverage = new byte[image.Width * image.Height];
            new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            if (IsBlank(coverage)) return GlyphBitmap.Empty;
            // Raylib measures OffsetY down from the line top, where the baseline sits at the scaled ascent.
            float scale = (float)pixelSize / (info.Ascender - info.Descender);
            int baselineFromTop = (int)(info.Ascender * scale);
            return new GlyphBitmap(image.Width, image.Height, glyphs[0].OffsetX, baselineFromTop - glyphs[0].OffsetY, coverage);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }

    private static bool IsBlank(byte[] coverage)
    {
        foreach (var b in coverage) if (b != 0) return false;
        return true;
    }
}
