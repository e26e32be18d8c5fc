namespace Lexicove.Engine;

/// <summary>
/// A TrueType font file. Metrics are read from the file (exact, the same on every backend); glyph
/// bitmaps are rasterised on first use into atlases, one per raster size. Loaded fonts are cached per
/// path and shared; everything here is thread-safe.
/// </summary>
public sealed class Font : IAsset
{
    private static readonly int[] Sizes = { 16, 32, 64, 128, 256 };

    /// <summary>The pixel heights glyphs are rasterised at; a text picks the smallest one at least as large as it is drawn.</summary>
    public static IReadOnlyList<int> RasterSizes { get; } = Array.AsReadOnly(Sizes);

    private const int DefaultPageSize = 1024;
    private static readonly Dictionary<string, Font> Cache = new(StringComparer.Ordinal);
    private static readonly object CacheGate = new();

    private readonly byte[] data;
    private readonly TrueTypeInfo info;
    private readonly FontAtlas[] atlases;
    private readonly float emHeight;

    private Font(byte[] data, string name, string? path, int pageSize)
    {
        this.data = data;
        info = new TrueTypeInfo(data);
        Name = name;
        Path = path;
        emHeight = info.Ascender - info.Descender;
        atlases = new FontAtlas[Sizes.Length];
        for (int i = 0; i < atlases.Length; i++) atlases[i] = new FontAtlas(this, Sizes[i], pageSize);
    }

    public string Name { get; }

    /// <summary>The file it came from; null for a font made from bytes.</summary>
    public string? Path { get; }

    /// <summary>Distance from the baseline up to the line top, per unit of font size.</summary>
    public float Ascent => info.Ascender / emHeight;

    /// <summary>Distance from the baseline down to the line bottom, per unit of font size (positive).</summary>
    public float Descent => -info.Descender / emHeight;

    /// <summary>Extra space the font asks for between lines, per unit of font size.</summary>
    public float LineGap => Math.Max(0, info.LineGap) / emHeight;

    /// <summary>Loads a font file, or returns the one already loaded from that path.</summary>
    /// <exception cref="FileNotFoundException">No file at the path.</exception>
    /// <exception cref="InvalidDataException">The file is not a usable TrueType font.</exception>
    public static Font Load(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (CacheGate)
        {
            if (Cache.TryGetValue(full, out var cached)) return cached;
        }
        if (!File.Exists(full)) throw new FileNotFoundException($"Font file not found: {full}", full);
        Font font;
        try { font = new Font(File.ReadAllBytes(full), System.IO.Path.GetFileNameWithoutExtension(full), full, DefaultPageSize); }
        catch (InvalidDataException e) { throw new InvalidDataException($"Font file {full} is not usable: {e.Message}", e); }
        lock (CacheGate)
        {
            if (Cache.TryGetValue(full, out var raced)) return raced;
            Cache[full] = font;
            return font;
        }
    }

    /// <summary>A font from file contents (not cached).</summary>
    public static Font FromBytes(byte[] data, string name) => new(data, name, null, DefaultPageSize);

    /// <summary>A private copy with small atlas pages, so tests can fill a page.</summary>
    internal static Font WithPageSize(string path, int pageSize)
    {
        var full = System.IO.Path.GetFullPath(path);
        return new Font(File.ReadAllBytes(full), System.IO.Path.GetFileNameWithoutExtension(full), full, pageSize);
    }

    /// <summary>Whether the font has a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => info.GlyphIndex(codepoint) != 0;

    /// <summary>How far the pen moves after the code point, per unit of font size.</summary>
    public float Advance(int codepoint)
    {
        int glyph = info.GlyphIndex(codepoint);
        return info.AdvanceWidth(glyph) / emHeight;
    }

    /// <summary>The smallest raster size at least as large as a drawn pixel height (the largest if none is).</summary>
    internal static int RasterSizeFor(float pixelHeight)
    {
        foreach (var size in Sizes)
            if (size >= pixelHeight) return size;
        return Sizes[^1];
    }

    /// <summary>The atlas of one of the raster sizes.</summary>
    internal FontAtlas Atlas(int rasterSize)
    {
        for (int i = 0; i < atlases.Length; i++)
            if (Sizes[i] == rasterSize) return atlases[i];
        throw new ArgumentOutOfRangeException(nameof(rasterSize), $"Not a raster size: {rasterSize}");
    }

    internal GlyphBitmap Rasterize(int codepoint, int pixelSize) =>
        HasGlyph(codepoint) ? GlyphRasterizer.Rasterize(data, info, codepoint, pixelSize) : GlyphBitmap.Empty;

    public override string ToString() => Name;
}
