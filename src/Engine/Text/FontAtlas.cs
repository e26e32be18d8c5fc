/*
 * Turns code points into places on texture pages for one font at one pixel height. Get is the way
 * in: under the lock it returns a known glyph, or has the font rasterise it and Pack copy the
 * bitmap onto the last page. Glyphs sit side by side on a shelf; when one is full the next starts
 * below it, and when the page has no height left a new page opens. Pack, OpenPage and Blit rely on
 * Get holding the lock.
 */
namespace Lexicove.Engine;

/// <summary>
/// The glyphs of one font at one raster size, packed on first use into RGBA8 pages (white, alpha =
/// coverage) in shelves. A full page is never resized: a new page opens, so UVs handed out earlier stay
/// valid. Thread-safe.
/// </summary>
internal sealed class FontAtlas
{
    private const int Padding = 1;

    private readonly Font font;
    private readonly int pageSize;
    private readonly Dictionary<int, AtlasGlyph> glyphs = new();
    private readonly List<Texture> pages = new();
    private readonly object gate = new();
    private int shelfX, shelfY, shelfHeight;

    public FontAtlas(Font font, int pixelSize, int pageSize)
    {
        this.font = font;
        PixelSize = pixelSize;
        this.pageSize = pageSize;
    }

    public int PixelSize { get; }

    public int PageCount { get { lock (gate) return pages.Count; } }

    public Texture Page(int index) { lock (gate) return pages[index]; }

    public bool Contains(int codepoint) { lock (gate) return glyphs.ContainsKey(codepoint); }

    public AtlasGlyph Get(int codepoint)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(codepoint, out var known)) return known;
            var bitmap = font.Rasterize(codepoint, PixelSize);
            // Empty results are stored too, so a space or a missing glyph is rasterised just once.
            var glyph = bitmap.IsEmpty ? default : Pack(bitmap);
            glyphs[codepoint] = glyph;
            return glyph;
        }
    }

    private AtlasGlyph Pack(GlyphBitmap bitmap)
    {
        int w = bitmap.Width + Padding, h = bitmap.Height + Padding;
        // A bitmap needs padding on both sides, so a 1024-pixel page takes one up to 1022 wide or
        // high; a larger one comes back empty and draws nothing.
        if (w + Padding > pageSize || h + Padding > pageSize) return default;
        if (pages.Count == 0) OpenPage();
        // The width test comes first, because moving down a shelf can run past the page's bottom,
        // which the next test catches.
        if (shelfX + w > pageSize) { shelfY += shelfHeight; shelfX = Padding; shelfHeight = 0; }
        if (shelfY + h > pageSize) OpenPage();
        var page = pages[^1];
        Blit(page, bitmap, shelfX, shelfY);
        var uv = new Rect((float)shelfX / pageSize, (float)shelfY / pageSize, (float)bitmap.Width / pageSize, (float)bitmap.Height / pageSize);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        page.MarkChanged();
        return new AtlasGlyph(page, uv, bitmap.Left, bitmap.Top, bitmap.Width, bitmap.Height);
    }

    private void OpenPage()
    {
        var pixels = new byte[pageSize * pageSize * 4];
        // White everywhere so filtering at glyph edges fades alpha, never colour.
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 255; pixels[i + 1] = 255; pixels[i + 2] = 255; }
        pages.Add(new Texture(pageSize, pageSize, pixels, $"{font.Name}@{PixelSize}#{pages.Count}"));
        shelfX = shelfY = Padding;
        shelfHeight = 0;
    }

    private void Blit(Texture page, GlyphBitmap bitmap, int x, int y)
    {
        var pixels = page.Pixels;
        for (int row = 0; row < bitmap.Height; row++)
        {
            int src = row * bitmap.Width;
            // The + 3 lands on the alpha byte; red, green and blue stay white.
            int dst = ((y + row) * pageSize + x) * 4 + 3;
            for (int col = 0; col < bitmap.Width; col++, dst += 4) pixels[dst] = bitmap.Coverage[src + col];
        }
    }
}
