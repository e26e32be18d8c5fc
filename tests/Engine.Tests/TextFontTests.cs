/*
 * Tests font lookup, loading and the glyph atlas beneath text drawing. Resolve maps a codepoint to
 * a font and the codepoint to draw, Load reads a file, and Atlas(size).Get rasterises a glyph into
 * a page and returns its place there. Tests that count pages or expect a glyph to be absent create
 * their font with WithPageSize, because Load hands the same instance to every caller of a path and
 * its atlas may already hold glyphs. Overlap and Coverage compare the returned places and the
 * pixels under them.
 */
using System.Collections.Concurrent;

namespace Lexicove.Engine.Tests;

public class TextFontTests
{
    [Theory]
    [InlineData('A', false)]
    [InlineData('z', false)]
    [InlineData('7', false)]
    [InlineData('ə', false)]
    [InlineData('中', true)]
    [InlineData('，', true)]
    public void Each_character_takes_the_font_that_has_it(int codepoint, bool fromCjk)
    {
        // The set is kept in a local because TextFixture.Fonts builds a new one on each read, and
        // the result is compared by reference with the fonts of this set.
        var fonts = TextFixture.Fonts;
        var (font, drawn) = fonts.Resolve(codepoint);
        Assert.Same(fromCjk ? fonts.Cjk : fonts.Latin, font);
        Assert.Equal(codepoint, drawn);
        Assert.True(font.Advance(codepoint) > 0);
    }

    [Fact]
    public void The_cjk_fallback_lacks_latin_letters_and_digits()
    {
        // This guards a premise of the other tests: with no 'A' or '5' in the CJK font and no '学'
        // in the Latin one, a mixed string must really switch fonts.
        var cjk = TextFixture.Cjk;
        Assert.False(cjk.HasGlyph('A'));
        Assert.False(cjk.HasGlyph('5'));
        Assert.True(cjk.HasGlyph('学'));
        Assert.False(TextFixture.Latin.HasGlyph('学'));
    }

    [Theory]
    [InlineData(0x10FFFD)]  // private use: no font has it
    [InlineData(0x1FB00)]   // legacy computing block
    [InlineData(0xE000)]
    public void A_character_no_font_has_is_drawn_as_a_replacement(int codepoint)
    {
        var fonts = TextFixture.Fonts;
        var (font, drawn) = fonts.Resolve(codepoint);
        // Resolve reports the substitute through its second value. The font it returns must
        // contain that substitute, not the codepoint that was asked for.
        Assert.NotEqual(codepoint, drawn);
        Assert.True(font.HasGlyph(drawn));
    }

    [Fact]
    public void Loading_the_same_path_twice_gives_the_same_font()
    {
        var path = FontLocator.LatinFontPath()!;
        // The second path has an extra "." segment, so the strings differ although they name one
        // file. The same instance comes back only if the path is normalised before the lookup.
        Assert.Same(Font.Load(path), Font.Load(Path.Combine(Path.GetDirectoryName(path)!, ".", Path.GetFileName(path))));
    }

    [Fact]
    public void A_missing_file_names_its_path()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf");
        var e = Assert.Throws<FileNotFoundException>(() => Font.Load(path));
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// The cases run from no bytes at all, through bytes with no valid header, to headers that are
    /// recognised but cannot be used. Each must end in InvalidDataException, not in an index error
    /// from reading past the array.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]   // a TrueType header whose tables lie past the end
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0 })]   // a collection
    public void Damaged_font_data_is_refused_with_a_clear_error(byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => Font.FromBytes(data, "broken"));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_damaged_font_file_is_refused_naming_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "broken-font-" + Guid.NewGuid() + ".ttf");
        // Seven bytes are too few for a complete font header, so Load fails while parsing and not
        // while opening the file. The message must then carry the path, as it does for a missing
        // file.
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 1, 2, 3 });
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => Font.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_glyph_is_rasterised_on_first_use_and_kept()
    {
        var font = Font.WithPageSize(FontLocator.CjkFontPath()!, 512);
        var atlas = font.Atlas(64);
        // Asking for the atlas must not draw anything: no glyph and no page exist until the first
        // Get.
        Assert.False(atlas.Contains('词'));
        Assert.Equal(0, atlas.PageCount);
        var first = atlas.Get('词');
        Assert.True(atlas.Contains('词'));
        Assert.Equal(1, atlas.PageCount);
        Assert.False(first.IsEmpty);
        Assert.True(first.Width > 20 && first.Height > 20);
        Assert.True(first.Page!.Version > 0);
        // The version is noted after the first Get. If it is unchanged after the second, the page
        // was not written again and the glyph came from the atlas.
        int version = first.Page.Version;
        Assert.Equal(first, atlas.Get('词'));
        Assert.Equal(version, first.Page.Version);
    }

    [Fact]
    public void A_full_page_opens_a_new_one_and_earlier_glyphs_keep_their_place()
    {
        // A 128 pixel page has room for only a few glyphs of raster size 64, so the 13 characters
        // used here must spread over at least three pages.
        var font = Font.WithPageSize(FontLocator.CjkFontPath()!, 128);
        var atlas = font.Atlas(64);
        var first = atlas.Get('一');
        // The pixels are copied before the page fills up, so the last assertion can show that
        // later glyphs neither moved nor overwrote this one.
        var firstPixels = Coverage(first);
        foreach (var ch in "二三四五六七八九十百千万")
            atlas.Get(ch);
        Assert.True(atlas.PageCount >= 3, $"pages: {atlas.PageCount}");
        Assert.Same(atlas.Page(0), first.Page);
        Assert.Equal(128, atlas.Page(atlas.PageCount - 1).Width);
        Assert.Equal(first, atlas.Get('一'));
        Assert.Equal(firstPixels, Coverage(first));
    }

    [Fact]
    public void Spaces_have_an_advance_but_no_bitmap()
    {
        var font = Font.WithPageSize(FontLocator.LatinFontPath()!, 256);
        Assert.True(font.Advance(' ') > 0);
        Assert.True(font.Atlas(32).Get(' ').IsEmpty);
        // An empty glyph must not open a page, so the count stays at zero even after Get.
        Assert.Equal(0, font.Atlas(32).PageCount);
    }

    [Fact]
    public void Glyphs_added_from_many_threads_get_separate_places()
    {
        var font = Font.WithPageSize(FontLocator.CjkFontPath()!, 256);
        var atlas = font.Atlas(32);
        var chars = "天地人你我他大小多少上下左右前后来去出入山水日月风云花草鸟鱼春夏秋冬东西南北";
        // Results are keyed by character, so the count check below holds only while the string
        // contains no character twice.
        var got = new ConcurrentDictionary<char, AtlasGlyph>();
        Parallel.ForEach(chars, new ParallelOptions { MaxDegreeOfParallelism = 4 }, ch => got[ch] = atlas.Get(ch));
        var placed = got.Values.ToList();
        Assert.Equal(chars.Length, placed.Count);
        for (int i = 0; i < placed.Count; i++)
        for (int j = i + 1; j < placed.Count; j++)
        {
            // Uv is relative to its own page, so rectangles on different pages may have equal
            // coordinates without touching. Only pairs on one page are compared.
            if (!ReferenceEquals(placed[i].Page, placed[j].Page)) continue;
            Assert.False(Overlap(placed[i].Uv, placed[j].Uv), $"glyphs {i} and {j} overlap");
        }
    }

    [Fact]
    public void Raster_size_is_the_smallest_at_least_as_large_as_drawn()
    {
        Assert.Equal(16, Font.RasterSizeFor(9));
        Assert.Equal(32, Font.RasterSizeFor(20));
        Assert.Equal(64, Font.RasterSizeFor(64));
        Assert.Equal(128, Font.RasterSizeFor(65));
        Assert.Equal(Font.RasterSizes[^1], Font.RasterSizeFor(5000));
    }

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The 1e-6 margin lets neighbours
    /// share an edge despite float rounding, and is far below one pixel, which is about 0.0039 on a
    /// 256 pixel page.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 1e-6f && b.XMin < a.XMax - 1e-6f && a.YMin < b.YMax - 1e-6f && b.YMin < a.YMax - 1e-6f;

    /// <summary>
    /// Copies the fourth byte of each pixel under the glyph into a new array, so the result does
    /// not change when the page does. The glyph must not be empty, since an empty one need not have
    /// a page.
    /// </summary>
    private static byte[] Coverage(AtlasGlyph g)
    {
        var page = g.Page!;
        // Uv is a fraction of the page, so multiplying by the page size gives the pixel corner.
        // Rounding matters because a product such as 29.9999 would be cut to 29 by the cast alone.
        int x0 = (int)MathF.Round(g.Uv.X * page.Width), y0 = (int)MathF.Round(g.Uv.Y * page.Height);
        var result = new byte[g.Width * g.Height];
        // Pixels are stored row by row with four bytes each. On a page 128 wide, a glyph at (2, 1)
        // has its first value at (1 * 128 + 2) * 4 + 3 = 523.
        for (int y = 0; y < g.Height; y++)
        for (int x = 0; x < g.Width; x++)
            result[y * g.Width + x] = page.Pixels[((y0 + y) * page.Width + x0 + x) * 4 + 3];
        return result;
    }
}
