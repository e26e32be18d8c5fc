/*
 * Checks what the renderer puts into a frame: draw order, visibility, alpha, clipping, batching
 * and corner positions. Each test builds a small canvas tree with the GraphicsFixture helpers,
 * ticks the driver once or twice, and reads the vertices and batches of the backend's last frame.
 * Images are told apart by their red value, which survives into the vertices and so names the quad
 * that was drawn.
 */
using System.Numerics;
using Lexicove.Engine;
using static Lexicove.Engine.Tests.GraphicsFixture;

namespace Lexicove.Engine.Tests;

public class RenderTests
{
    /// <summary>
    /// Callers pass red as n / 255f so that the vertex byte comes back as exactly n and can be
    /// compared without tolerance.
    /// </summary>
    private static Image Paint(SceneObject parent, string name, float width, float height, float red)
    {
        var image = Box(parent, name, width, height).AddComponent<Image>();
        image.Color = new Color(red, 0, 0, 1);
        return image;
    }

    /// <summary>The red byte of each quad in draw order (every image here is one quad).</summary>
    private static byte[] QuadReds(DrawList frame)
    {
        // A quad has four vertices of one colour, so the first of each four is enough.
        var reds = new byte[frame.VertexCount / 4];
        for (int i = 0; i < reds.Length; i++) reds[i] = frame.Vertices[i * 4].R;
        return reds;
    }

    [Fact]
    public void Later_children_and_higher_sort_orders_draw_on_top()
    {
        using var d = new GameDriver();
        var main = Canvas(d, "Main");
        var a = Paint(main, "a", 10, 10, 10 / 255f);
        Paint(a.SceneObject, "a1", 10, 10, 11 / 255f);
        Paint(main, "b", 10, 10, 20 / 255f);
        var overlay = Canvas(d, "Overlay", sortOrder: 5);
        Paint(overlay, "o", 10, 10, 50 / 255f);
        var background = Canvas(d, "Background", sortOrder: -1);
        Paint(background, "bg", 10, 10, 1 / 255f);
        d.Tick();
        // Canvases go by sort order, not creation order: -1, then Main, then 5. Within Main the
        // walk is depth first, so "a" (10) is followed by its child (11) before its sibling "b"
        // (20).
        Assert.Equal(new byte[] { 1, 10, 11, 20, 50 }, QuadReds(d.Backend.LastFrame!));

        // Moving "a" to the end takes its child along, giving 20, 10, 11, and sort order 9 lifts
        // the whole of Main above the overlay's 5.
        a.SceneObject.SetAsLastSibling();
        main.GetComponent<Canvas>()!.SortOrder = 9;
        d.Tick();
        Assert.Equal(new byte[] { 1, 50, 20, 10, 11 }, QuadReds(d.Backend.LastFrame!));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        using var d = new GameDriver();
        var canvas = Canvas(d);
        var hidden = Paint(canvas, "hidden", 10, 10, 10 / 255f);
        Paint(hidden.SceneObject, "under", 10, 10, 11 / 255f);
        var disabled = Paint(canvas, "disabled", 10, 10, 20 / 255f);
        Paint(canvas, "shown", 10, 10, 30 / 255f);
        // Deactivating an object removes its subtree too, so "under" vanishes with "hidden",
        // whereas disabling a graphic is a matter of that one component.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        d.Tick();
        Assert.Equal(new byte[] { 30 }, QuadReds(d.Backend.LastFrame!));
    }

    /// <summary>
    /// The alphas are multiplied and scaled to a byte: 0.5 * 0.5 * 0.8 = 0.2, and 0.2 * 255 = 51;
    /// 0.5 alone gives 127.5, rounded to 128. An expected -1 means that no quad is emitted.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 255)]
    [InlineData(0.5f, 0.5f, 0.8f, 51)]
    [InlineData(0.5f, 1f, 1f, 128)]
    [InlineData(0f, 1f, 1f, -1)]
    public void Alpha_multiplies_down_the_tree(float outer, float inner, float colourAlpha, int expected)
    {
        using var d = new GameDriver();
        var canvas = Canvas(d);
        var group = Box(canvas, "group", 100, 100);
        group.AddComponent<AlphaGroup>().Alpha = outer;
        var nested = Box(group, "nested", 100, 100);
        nested.AddComponent<AlphaGroup>().Alpha = inner;
        // Sits on the same object as the inner group, so a group has to affect its own object's
        // graphics and not just its children.
        var image = nested.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(colourAlpha);
        // A sibling outside both groups, drawn second, which must keep full alpha.
        Paint(canvas, "outside", 10, 10, 1);
        d.Tick();
        var frame = d.Backend.LastFrame!;
        // With the transparent image left out, the four remaining vertices belong to "outside", so
        // vertex 0 is now the opaque one.
        if (expected < 0)
        {
            Assert.Equal(4, frame.VertexCount);
            Assert.Equal(255, frame.Vertices[0].A);
            return;
        }
        Assert.Equal(8, frame.VertexCount);
        Assert.Equal(expected, frame.Vertices[0].A);
        Assert.Equal(255, frame.Vertices[4].A);
    }

    [Fact]
    public void Rect_mask_clips_its_subtree_and_nested_masks_intersect()
    {
        // At this size one canvas unit is half a pixel, so the 200 unit mask covers 100 pixels
        // around the screen centre (270, 480): x 220 to 320, y 430 to 530.
        using var d = new GameDriver(540, 960);
        var canvas = Canvas(d);
        var mask = Box(canvas, "mask", 200, 200);
        mask.AddComponent<RectMask>();
        var inside = Paint(mask, "inside", 400, 400, 10 / 255f);
        var inner = Box(mask, "inner", 100, 400);
        inner.UIRect.AnchoredPosition = new Vector2(100, 0);
        inner.AddComponent<RectMask>();
        Paint(inner, "deep", 400, 400, 20 / 255f);
        Paint(canvas, "after", 10, 10, 30 / 255f);
        d.Tick();

        var batches = d.Backend.LastFrame!.Batches.ToArray();
        Assert.Equal(3, batches.Length);
        Assert.True(batches[0].Clipped);
        Assert.Equal(new Rect(220, 430, 100, 100), batches[0].Clip);
        Assert.True(batches[1].Clipped);
        // The inner mask is 50 pixels wide and centred at x = 270 + 50 = 320, so it spans 295 to
        // 345. Cut by the outer mask's right edge at 320, that leaves 25; its taller height is cut
        // to the outer 100.
        Assert.Equal(new Rect(295, 430, 25, 100), batches[1].Clip);
        // The clip must end with the masked subtree; six indices are the single quad of "after".
        Assert.False(batches[2].Clipped);
        Assert.Equal(6, batches[2].IndexCount);
        _ = inside;
    }

    [Fact]
    public void Quads_of_one_texture_and_clip_share_a_batch()
    {
        using var d = new GameDriver();
        var canvas = Canvas(d);
        for (int i = 0; i < 5; i++) Paint(canvas, "p" + i, 10, 10, 1);
        var other = Box(canvas, "other", 10, 10).AddComponent<RawImage>();
        other.Texture = new Texture(2, 2);
        d.Tick();
        var batches = d.Backend.LastFrame!.Batches.ToArray();
        Assert.Equal(2, batches.Length);
        // Five quads of six indices each; the different texture then forces a second batch.
        Assert.Equal(30, batches[0].IndexCount);
        Assert.Same(other.Texture, batches[1].Texture);
    }

    [Fact]
    public void Images_wholly_outside_a_mask_are_skipped()
    {
        using var d = new GameDriver();
        var canvas = Canvas(d);
        var mask = Box(canvas, "mask", 200, 200);
        mask.AddComponent<RectMask>();
        var partly = Paint(mask, "partly", 100, 100, 10 / 255f);
        // The mask reaches 100 units either way from its centre. This image spans x 70 to 170 and
        // still overlaps, while "away" starts at y 250 and "raw" ends at x -350, so both are
        // dropped.
        partly.UIRect.AnchoredPosition = new Vector2(120, 0);
        var away = Paint(mask, "away", 100, 100, 20 / 255f);
        away.UIRect.AnchoredPosition = new Vector2(0, 300);
        var raw = Box(mask, "raw", 100, 100).AddComponent<RawImage>();
        raw.UIRect.AnchoredPosition = new Vector2(-400, 0);
        d.Tick();
        Assert.Equal(new byte[] { 10 }, QuadReds(d.Backend.LastFrame!));
        // Now spans y 0 to 100, inside the mask, so skipping is decided afresh for each frame.
        away.UIRect.AnchoredPosition = new Vector2(0, 50);
        d.Tick();
        Assert.Equal(new byte[] { 10, 20 }, QuadReds(d.Backend.LastFrame!));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Drawn_corners_match_the_rects_screen_corners_under_scale_and_rotation(int w, int h)
    {
        using var d = new GameDriver(w, h);
        var parent = Box(Canvas(d), "parent", 300, 200);
        parent.UIRect.SetAnchors(new Vector2(0.2f, 0.3f), new Vector2(0.6f, 0.5f));
        parent.UIRect.LocalRotationZ = 30;
        // Uneven scale above a rotated child shears it, so the drawn shape is no longer a
        // rectangle and each corner has to be transformed by itself.
        parent.UIRect.LocalScale = new Vector2(1.5f, 0.75f);
        var image = Paint(parent, "child", 120, 80, 1);
        image.UIRect.SetAnchors(Vector2.Zero, new Vector2(1, 0.5f));
        image.UIRect.Pivot = new Vector2(0.2f, 0.9f);
        image.UIRect.AnchoredPosition = new Vector2(15, -25);
        image.UIRect.LocalRotationZ = -70;
        d.Tick();
        Span<Vector2> corners = stackalloc Vector2[4];
        image.UIRect.GetScreenCorners(corners);
        var drawn = d.Backend.LastFrame!.Vertices;
        // Corners are matched index by index, to two decimals, so their order is checked along
        // with their position.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(corners[i].X, drawn[i].Position.X, 2);
            Assert.Equal(corners[i].Y, drawn[i].Position.Y, 2);
        }
    }
}
