/*
 * Checks how a Text component builds its glyph mesh, when it reuses it, and what reaches the
 * frame. Tests make a text with TextFixture, tick the driver, and look at the last frame's
 * vertices and textures or at the text's MeshBuilds counter. The counter separates changes applied
 * while drawing (colour, position, glyph offsets and tints) from those needing a new mesh
 * (content, width, screen size). Other tests cover glyph rasters, missing characters, cloning,
 * masking and allocation.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class TextDrawTests
{
    [Fact]
    public void The_mesh_is_built_once_and_reused_while_nothing_changes()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "steady 稳定");
        d.Tick(3);
        Assert.Equal(1, t.MeshBuilds);
        var before = Positions(d);

        // Colour and position are applied to the finished mesh as it is drawn, so both changes
        // show on screen while the build count stays at 1.
        t.Color = new Color(1, 0, 0);
        t.UIRect.AnchoredPosition += new Vector2(50, -20);
        d.Tick();
        Assert.Equal(1, t.MeshBuilds);
        Assert.All(TextRichTests.QuadColours(d), c => Assert.Equal((255, 0, 0, 255), c));
        var moved = Positions(d);
        for (int i = 0; i < before.Count; i++) Assert.Equal(before[i] + new Vector2(50, -20), moved[i]);

        t.Content = "changed";
        d.Tick();
        Assert.Equal(2, t.MeshBuilds);
        // The width takes part in the layout, so changing it costs a build even with the same
        // content.
        t.UIRect.SetWidth(100);
        d.Tick();
        Assert.Equal(3, t.MeshBuilds);
    }

    [Fact]
    public void A_glyph_offset_moves_only_that_character_without_a_rebuild()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "abc");
        d.Tick();
        var before = Positions(d);
        t.SetGlyphOffset(1, new Vector2(0, 30));
        // A fully transparent glyph keeps its quad, with alpha 0, so quad and glyph indices still
        // agree.
        t.SetGlyphTint(2, new Color(1, 1, 1, 0));
        d.Tick();
        var after = Positions(d);
        for (int i = 0; i < 4; i++) Assert.Equal(before[i], after[i]);
        // Vertices 4 to 7 are the quad of glyph 1, the "b"; those before it must stay where they
        // were.
        for (int i = 4; i < 8; i++) Assert.Equal(before[i] + new Vector2(0, 30), after[i]);
        Assert.Equal(0, TextRichTests.QuadColours(d)[2].A);
        Assert.Equal(new Vector2(0, 30), t.Glyphs[1].Offset);
        Assert.Equal(1, t.MeshBuilds);

        // A rebuild for a new width keeps the per-glyph changes, as the characters are the same.
        // New content drops them all, even for the "b" that keeps its place.
        t.UIRect.SetWidth(700);
        d.Tick();
        Assert.Equal(new Vector2(0, 30), t.Glyphs[1].Offset);
        t.Content = "abd";
        Assert.Equal(Vector2.Zero, t.Glyphs[1].Offset);
        Assert.Equal(Color.White, t.GetGlyphTint(2));
    }

    [Fact]
    public void Reset_puts_every_character_back()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "abc");
        d.Tick();
        var before = Positions(d);
        t.SetGlyphOffset(0, new Vector2(5, 5));
        t.ResetGlyphs();
        d.Tick();
        Assert.Equal(before, Positions(d));
    }

    [Fact]
    public void Quads_sit_inside_their_glyph_cells()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "Ag中");
        t.UIRect.AnchoredPosition = Vector2.Zero;
        d.Tick();
        var p = Positions(d);
        var glyphs = t.Glyphs;
        var toScreen = t.UIRect.LocalToScreenMatrix;
        for (int q = 0; q < 3; q++)
        {
            var box = glyphs[q].Box;
            var min = Vector2.Transform(box.Min, toScreen);
            var max = Vector2.Transform(box.Max, toScreen);
            for (int k = 0; k < 4; k++)
            {
                // The quad may stick out of its cell by up to four pixels sideways and one up or
                // down.
                Assert.InRange(p[q * 4 + k].X, min.X - 4, max.X + 4);
                Assert.InRange(p[q * 4 + k].Y, min.Y - 1, max.Y + 1);
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920, 24)]
    [InlineData(1080, 1920, 40)]
    [InlineData(1080, 1920, 100)]
    [InlineData(540, 960, 24)]
    [InlineData(540, 960, 40)]
    [InlineData(540, 960, 100)]
    public void Glyphs_are_drawn_from_a_raster_at_least_as_fine_as_the_screen(int width, int height, float fontSize)
    {
        using var d = new GameDriver(width, height);
        var t = TextFixture.MakeText(d, "中W");
        t.FontSize = fontSize;
        d.Tick();
        var frame = d.Backend.LastFrame!;
        var v = frame.Vertices;
        var page = frame.Batches[0].Texture;
        for (int q = 0; q < v.Length; q += 4)
        {
            float screenHeight = v[q + 1].Position.Y - v[q].Position.Y;
            // Uv.Y falls where the screen position rises, so the subtraction is turned round to
            // stay positive; the page height converts the fraction into texels.
            float texels = (v[q].Uv.Y - v[q + 1].Uv.Y) * page.Height;
            float ratio = texels / screenHeight;
            // One texel per pixel or more means the glyph is never enlarged; the upper limit of
            // two keeps the raster from being needlessly fine. The small margins absorb float
            // rounding.
            Assert.InRange(ratio, 0.999f, 2.001f);
        }
    }

    [Fact]
    public void A_new_window_size_picks_a_new_raster()
    {
        using var d = new GameDriver(1080, 1920);
        var t = TextFixture.MakeText(d, "size");
        d.Tick();
        var big = d.Backend.LastFrame!.Batches[0].Texture;
        // Halving the window halves the size of the text on screen, so the old raster no longer
        // suits it and the mesh is rebuilt against another texture.
        d.Backend.ScreenSize = new Vector2(540, 960);
        d.Tick();
        Assert.Equal(2, t.MeshBuilds);
        Assert.NotSame(big, d.Backend.LastFrame!.Batches[0].Texture);
    }

    [Fact]
    public void A_nickname_in_new_chinese_characters_is_rasterised_when_first_drawn()
    {
        // A font object of the test's own, so its atlas starts without these characters; a shared
        // one might already hold them from another test.
        var cjk = Font.WithPageSize(FontLocator.CjkFontPath()!, 512);
        var fonts = new FontSet(TextFixture.Latin, cjk);
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "玩家：龘靐", fonts: fonts);
        var atlas = cjk.Atlas(64);
        // Making the text does not rasterise it; the glyphs enter the atlas during the tick below.
        Assert.False(atlas.Contains('龘'));
        d.Tick();
        Assert.True(atlas.Contains('龘'));
        Assert.True(atlas.Contains('靐'));
        Assert.Equal(5, d.Backend.LastFrame!.VertexCount / 4);
    }

    [Fact]
    public void Characters_no_font_has_do_not_break_drawing()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "a\U0010FFFDb\uE000", fonts: new FontSet(TextFixture.Latin));
        // With only the Latin font in the set, these two characters are missing as well.
        t.Content += "缺字";
        d.Tick();
        // Counted by code point: "a", U+10FFFD (two chars in the string), "b", U+E000 and the two
        // added characters make six. Missing ones still get a quad.
        Assert.Equal(6, t.GlyphCount);
        Assert.True(t.PreferredWidth > 0);
        Assert.Equal(6, d.Backend.LastFrame!.VertexCount / 4);
    }

    [Fact]
    public void Drawing_a_laid_out_text_allocates_nothing()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "<b>Zero</b> <color=#FF8800>分配</color> per frame");
        var list = new DrawList();
        // The first draws do the layout and let the list grow to its size; those one-time
        // allocations must be over before the counter is read.
        t.Draw(list);
        list.Clear();
        t.Draw(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            list.Clear();
            t.Draw(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing merely because nothing was drawn.
        Assert.True(list.VertexCount > 0);
    }

    [Fact]
    public void A_cloned_text_lays_out_on_its_own()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "original");
        d.Tick();
        var copy = t.SceneObject.Clone(t.SceneObject.Parent).GetComponent<Text>()!;
        copy.Content = "copy 副本";
        copy.UIRect.AnchoredPosition += new Vector2(0, -300);
        d.Tick();
        Assert.Equal("original", string.Concat(t.Glyphs.Select(g => (char)g.Codepoint)));
        Assert.Equal("copy 副本", string.Concat(copy.Glyphs.Select(g => (char)g.Codepoint)));
        // The space has a glyph entry but no quad, so "copy 副本" has seven glyphs and six quads.
        Assert.Equal(8 + 6, d.Backend.LastFrame!.VertexCount / 4);
    }

    [Fact]
    public void A_text_outside_the_mask_draws_nothing()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "hidden");
        var mask = d.Scene.CreateObject("mask", t.SceneObject.Parent);
        mask.UIRect.SetSize(new Vector2(100, 100));
        mask.UIRect.AnchoredPosition = new Vector2(0, 700);
        mask.AddComponent<RectMask>();
        t.SceneObject.SetParent(mask);
        d.Tick();
        Assert.Equal(0, d.Backend.LastFrame!.VertexCount);
        // Placing the text inside the mask makes it appear, which shows that the empty frame came
        // from the mask and not from a text unable to draw.
        t.UIRect.AnchoredPosition = Vector2.Zero;
        t.UIRect.SetSize(new Vector2(100, 100));
        d.Tick();
        Assert.True(d.Backend.LastFrame!.VertexCount > 0);
    }

    private static List<Vector2> Positions(GameDriver d)
    {
        // Copied into a list so that positions from one frame can be compared with those of a
        // later one.
        var result = new List<Vector2>();
        foreach (var v in d.Backend.LastFrame!.Vertices) result.Add(v.Position);
        return result;
    }
}
