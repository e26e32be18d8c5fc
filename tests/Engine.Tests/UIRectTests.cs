/*
 * Tests where a UIRect lands on the screen and how screen points map back into it. A table of
 * rectangles with hand worked bounds in canvas units is combined with several screen sizes. Place
 * builds the rectangle of a case, CanvasToScreen converts its expected bounds, and the result is
 * compared with ScreenBounds from GraphicsFixture. The remaining tests cover nesting, a scale of
 * zero and the canvas's own fit to the screen.
 */
using System.Numerics;
using Lexicove.Engine;
using static Lexicove.Engine.Tests.GraphicsFixture;

namespace Lexicove.Engine.Tests;

public class UIRectTests
{
    /// <summary>One rectangle under the canvas and its expected bounds in canvas units from the canvas's bottom-left.</summary>
    public sealed record Case(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position,
        Vector2 SizeDelta, Vector2 Scale, float Rotation, Rect Expected)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list every field, with the short case
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>
    /// Bounds are worked out on a 1080 × 1920 canvas. For "top bar" the width is 1080 - 40 = 1040
    /// and the pivot lies at (540, 1920 - 30 = 1890), so the left edge is 540 - 520 = 20 and the
    /// bottom 1890 - 120 = 1770. In "quarter turn" the width of 100 points up and the height of 50
    /// points left from (540, 960), which gives x from 490 to 540 and y from 960 to 1060.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new("centred", Mid, Mid, Mid, Vector2.Zero, new(200, 100), Vector2.One, 0, new(440, 910, 200, 100)),
        new("bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), Vector2.One, 0, new(10, 20, 100, 50)),
        new("top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), Vector2.One, 0, new(970, 1850, 100, 50)),
        new("stretched with insets", Vector2.Zero, Vector2.One, Mid, Vector2.Zero, new(-100, -200), Vector2.One, 0, new(50, 100, 980, 1720)),
        new("top bar", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -30), new(-40, 120), Vector2.One, 0, new(20, 1770, 1040, 120)),
        new("scaled about a corner pivot", Mid, Mid, Vector2.Zero, Vector2.Zero, new(100, 100), new(2, 0.5f), 0, new(540, 960, 200, 50)),
        new("quarter turn about a corner", Mid, Mid, Vector2.Zero, Vector2.Zero, new(100, 50), Vector2.One, 90, new(490, 960, 50, 100)),
        new("half turn about the centre", Mid, Mid, Mid, new(100, 0), new(200, 100), Vector2.One, 180, new(540, 910, 200, 100)),
        new("scaled and turned", Mid, Mid, Mid, Vector2.Zero, new(100, 40), new(2, 2), 90, new(500, 860, 80, 200)),
    };

    /// <summary>
    /// The first two have the canvas's shape at scales 1 and 0.5. The third is wide, so the canvas
    /// is centred with empty bars at its sides and offsets matter as well.
    /// </summary>
    private static readonly (int W, int H)[] Screens = { (1080, 1920), (540, 960), (1920, 1080) };

    /// <summary>
    /// Pairs each of the 9 cases with each of the 3 screens, which makes 27 rows for every theory
    /// that uses it.
    /// </summary>
    public static TheoryData<Case, int, int> CasesOnScreens()
    {
        var data = new TheoryData<Case, int, int>();
        foreach (var c in Cases)
            foreach (var (w, h) in Screens) data.Add(c, w, h);
        return data;
    }

    private static UIRect Place(GameDriver d, Case c)
    {
        var rect = d.Scene.CreateObject("r", Canvas(d)).UIRect;
        rect.AnchorMin = c.AnchorMin;
        rect.AnchorMax = c.AnchorMax;
        rect.Pivot = c.Pivot;
        rect.AnchoredPosition = c.Position;
        rect.SizeDelta = c.SizeDelta;
        rect.LocalScale = c.Scale;
        rect.LocalRotationZ = c.Rotation;
        return rect;
    }

    /// <summary>Canvas units (from the canvas's bottom-left) → screen pixels for a letterboxed 1080 × 1920 canvas.</summary>
    private static Rect CanvasToScreen(Rect r, int w, int h)
    {
        // The smaller ratio is used so that the whole canvas fits. On 1920 × 1080 it is min(1.778,
        // 0.5625) = 0.5625.
        float s = MathF.Min(w / 1080f, h / 1920f);
        // What is left over is split evenly between both sides: (1920 - 1080 * 0.5625) / 2 =
        // 656.25 across, and 0 in height.
        float ox = (w - 1080 * s) / 2, oy = (h - 1920 * s) / 2;
        return new Rect(ox + r.X * s, oy + r.Y * s, r.Width * s, r.Height * s);
    }

    [Theory]
    [MemberData(nameof(CasesOnScreens))]
    public void Screen_rect_follows_anchors_pivot_scale_and_rotation(Case c, int w, int h)
    {
        using var d = new GameDriver(w, h);
        var rect = Place(d, c);
        var expected = CanvasToScreen(c.Expected, w, h);
        // The bounds are parallel to the screen axes. The cases turn only by multiples of 90
        // degrees, so their bounds are the rectangle itself and the sizes can be compared
        // directly.
        var actual = ScreenBounds(rect);
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    [MemberData(nameof(CasesOnScreens))]
    public void Screen_and_local_points_round_trip(Case c, int w, int h)
    {
        using var d = new GameDriver(w, h);
        var rect = Place(d, c);
        var r = rect.Rect;
        // The last point lies at 0.3 of the width and 0.8 of the height, away from every line of
        // symmetry, so swapped or mirrored axes cannot go unnoticed as they could at the centre.
        foreach (var local in new[] { r.Min, r.Max, r.Center, new Vector2(r.XMin, r.YMax), new Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.8f) })
        {
            var screen = rect.LocalToScreen(local);
            Assert.True(rect.ScreenPointToLocal(screen, out var back));
            Assert.Equal(local.X, back.X, 2);
            Assert.Equal(local.Y, back.Y, 2);
        }
        Assert.True(rect.ContainsScreenPoint(rect.LocalToScreen(r.Center)));
        // The 5 units are added in local coordinates before conversion, so the point is outside
        // the rectangle however it is turned or scaled.
        Assert.False(rect.ContainsScreenPoint(rect.LocalToScreen(r.Max + new Vector2(5, 5))));
    }

    [Fact]
    public void Nested_rect_composes_the_parents_scale_and_rotation()
    {
        using var d = new GameDriver(540, 960);
        var parent = Box(Canvas(d), "parent", 400, 400).UIRect;
        parent.SetAnchors(Vector2.Zero, Vector2.Zero);
        parent.Pivot = Vector2.Zero;
        parent.AnchoredPosition = new Vector2(100, 100);
        parent.LocalScale = new Vector2(0.5f, 0.5f);
        parent.LocalRotationZ = 90;
        var child = Box(parent.SceneObject, "child", 100, 100).UIRect;
        child.SetAnchors(Vector2.One, Vector2.One);
        child.Pivot = Vector2.One;
        // In the parent: (300, 300)-(400, 400); halved: (150, 150)-(200, 200); turned a quarter: x ∈ [-200, -150], y ∈ [150, 200].
        var bounds = ScreenBounds(child);
        // The parent's position (100, 100) is added to the turned bounds, and the 540 wide screen
        // halves everything: x = -100 * 0.5 = -50, y = 250 * 0.5 = 125, and the 50 unit side
        // becomes 25.
        Assert.Equal(new Rect((100 - 200) * 0.5f, (100 + 150) * 0.5f, 25, 25), Rounded(bounds));
        // Local coordinates start at the pivot. With the pivot at the top right corner, points
        // inside the child have negative x and y, as this one does.
        Assert.True(child.ScreenPointToLocal(child.LocalToScreen(new Vector2(-30, -70)), out var back));
        Assert.Equal(-30, back.X, 3);
        Assert.Equal(-70, back.Y, 3);
    }

    [Fact]
    public void Zero_scale_has_no_local_point()
    {
        using var d = new GameDriver();
        var rect = Box(Canvas(d), "flat", 100, 100).UIRect;
        rect.LocalScale = new Vector2(0, 1);
        // A zero scale flattens all x values into one, so there is no way back to a single local
        // point. The conversion must report false instead of dividing by zero, and the hit test
        // then fails too.
        Assert.False(rect.ScreenPointToLocal(new Vector2(540, 960), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(540, 960)));
    }

    /// <summary>
    /// On 1080 × 2400 the width limits the scale to 1, and the spare 480 pixels of height leave 240
    /// below the canvas.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1, 0, 0)]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(1080, 2400, 1, 0, 240)]
    public void Canvas_letterboxes_the_reference_resolution(int w, int h, float scale, float x, float y)
    {
        using var d = new GameDriver(w, h);
        var canvas = Canvas(d).GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(x, y, 1080 * scale, 1920 * scale), Rounded(canvas.ScreenRect));
        var full = d.Scene.CreateObject("full", canvas.SceneObject).UIRect;
        full.Stretch();
        // A stretched child with no insets must cover exactly the canvas's area on the screen, so
        // the bars at the sides stay outside it.
        Assert.Equal(Rounded(canvas.ScreenRect), Rounded(ScreenBounds(full)));
    }

    /// <summary>
    /// Rounds all four parts so that Rect values can be compared with plain equality despite small
    /// float errors.
    /// </summary>
    private static Rect Rounded(Rect r) => new(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));
}
