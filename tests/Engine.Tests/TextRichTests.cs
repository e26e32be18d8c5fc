/*
 * Tests the tags in text content, from parsing to the vertices that are drawn. Parsing is checked
 * through PlainText and Glyphs, which are read straight from the Text, while colours and bold are
 * read from the backend's last frame and so need a Tick after the last change. A quad is four
 * vertices, so vertex counts are divided by four, and spaces have a glyph but no quad.
 */
namespace Lexicove.Engine.Tests;

public class TextRichTests
{
    /// <summary>
    /// Only well formed b and color tags are removed, in either letter case, and a missing end tag
    /// does no harm. Anything else stays as typed: an unknown tag, an end tag with nothing open, a
    /// colour name, or a hex value that has five digits or letters beyond F.
    /// </summary>
    [Theory]
    [InlineData("<b>word</b>", "word")]
    [InlineData("<color=#FF0000>red</color> plain", "red plain")]
    [InlineData("<color=#11223344><b>x</b></color>y", "xy")]
    [InlineData("<B>caps</B>", "caps")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>")]
    [InlineData("</b>closing first", "</b>closing first")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<color=#12345>short</color>", "<color=#12345>short</color>")]
    [InlineData("<color=#GGHHII>bad</color>", "<color=#GGHHII>bad</color>")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("unclosed <b", "unclosed <b")]
    [InlineData("<>", "<>")]
    [InlineData("学<b>习</b>", "学习")]
    public void Tags_are_not_visible_characters(string content, string plain)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content);
        Assert.Equal(plain, t.PlainText);
        Assert.Equal(plain.Length, t.GlyphCount);
        Assert.Equal(plain, string.Concat(t.Glyphs.Select(g => (char)g.Codepoint)));
    }

    [Fact]
    public void Without_rich_text_tags_show_as_typed()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "<b>x</b>");
        t.RichText = false;
        Assert.Equal("<b>x</b>", t.PlainText);
        // All 8 characters of the tagged string become glyphs, not just the x.
        Assert.Equal(8, t.GlyphCount);
    }

    [Fact]
    public void Colour_tags_change_the_vertex_colours_and_nest()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "<color=#FF0000>a<color=#0000FF80>b</color>c</color>d");
        t.Color = new Color(0, 1, 0);
        d.Tick();
        var quads = QuadColours(d);
        Assert.Equal(4, quads.Count);
        // After the inner end tag the third letter is red again, so colours must be kept as a
        // stack. The fourth has no tag and takes the text's own green, with TagColor null. The 80
        // in the inner tag is hexadecimal for alpha 128.
        Assert.Equal((255, 0, 0, 255), quads[0]);
        Assert.Equal((0, 0, 255, 128), quads[1]);
        Assert.Equal((255, 0, 0, 255), quads[2]);
        Assert.Equal((0, 255, 0, 255), quads[3]);
        Assert.Equal(new Color(1, 0, 0), t.Glyphs[0].TagColor);
        Assert.Null(t.Glyphs[3].TagColor);
    }

    [Fact]
    public void The_text_alpha_fades_coloured_spans_too()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "<color=#FF0000>a</color>b");
        t.Color = new Color(1, 1, 1, 0.5f);
        d.Tick();
        var quads = QuadColours(d);
        // A tag replaces the colour but its alpha is multiplied by that of the text: 1 * 0.5 * 255
        // = 127.5, which is rounded to 128.
        Assert.Equal((255, 0, 0, 128), quads[0]);
        Assert.Equal((255, 255, 255, 128), quads[1]);
    }

    [Fact]
    public void Thickened_bold_is_wider_and_drawn_twice()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "Bold 粗");
        float plainWidth = t.PreferredWidth;
        d.Tick();
        // Four letters and one Chinese character make 5 quads, since the space draws none. The
        // fixture's set has no bold face, so each is drawn a second time when bold, giving 10.
        int plainQuads = d.Backend.LastFrame!.VertexCount / 4;
        t.Content = "<b>Bold 粗</b>";
        Assert.True(t.PreferredWidth > plainWidth);
        Assert.All(t.Glyphs, g => Assert.True(g.Bold));
        d.Tick();
        Assert.Equal(2 * plainQuads, d.Backend.LastFrame!.VertexCount / 4);
    }

    [Fact]
    public void A_bold_face_is_used_for_latin_when_given()
    {
        // A separate instance stands in for a bold file: its atlas shows which face drew.
        var bold = Font.WithPageSize(FontLocator.LatinFontPath()!, 256);
        var fonts = new FontSet(TextFixture.Latin, TextFixture.Cjk, bold: bold);
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "<b>Word</b> 字", fonts: fonts);
        // The space stands outside the tag and is measured in the regular Latin font. '字' is a CJK
        // character and keeps its own font, as the bold face covers only Latin.
        float expected = 0;
        foreach (var ch in "Word") expected += bold.Advance(ch) * t.FontSize;
        expected += TextFixture.Latin.Advance(' ') * t.FontSize;
        expected += TextFixture.Cjk.Advance('字') * t.FontSize;
        Assert.Equal(expected, t.PreferredWidth, 3);
        d.Tick();
        // Five quads for five visible characters: with a real bold face nothing is drawn twice.
        Assert.Equal(5, d.Backend.LastFrame!.VertexCount / 4);
        Assert.True(bold.Atlas(64).Contains('W'));
        // The bold word comes first in the text, so the first batch must use the bold font's page.
        Assert.Same(bold.Atlas(64).Page(0), d.Backend.LastFrame!.Batches[0].Texture);
    }

    /// <summary>The colour of each quad of the last frame (all four corners agree).</summary>
    internal static List<(int R, int G, int B, int A)> QuadColours(GameDriver d)
    {
        // These are the vertices of the whole frame, so the list is in drawing order and covers
        // everything on screen, not one chosen text.
        var v = d.Backend.LastFrame!.Vertices;
        var result = new List<(int, int, int, int)>();
        for (int i = 0; i < v.Length; i += 4)
        {
            // Corners 1 to 3 are compared with corner 0, so reading the colour from the first
            // corner alone is enough below.
            for (int k = 1; k < 4; k++)
                Assert.Equal((v[i].R, v[i].G, v[i].B, v[i].A), (v[i + k].R, v[i + k].G, v[i + k].B, v[i + k].A));
            result.Add((v[i].R, v[i].G, v[i].B, v[i].A));
        }
        return result;
    }
}
