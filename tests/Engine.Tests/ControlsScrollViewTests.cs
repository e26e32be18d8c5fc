/*
 * Checks how a scroll view moves its content under drags, flicks, the wheel, a linked scrollbar
 * and direct position changes. The shared builder returns the driver, the view and a content
 * taller than the view, and each test takes over disposal of that driver. Gestures advance frames,
 * after which the tests read the content's anchored Y: 0 shows the top and 1400 the bottom. The
 * final test measures allocation while the content coasts.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class ControlsScrollViewTests
{
    /// <summary>
    /// Hidden is the scrollable distance, 2000 - 600 = 1400, and so the anchored Y at which the
    /// content's bottom edge meets the view's.
    /// </summary>
    private const float ViewSize = 600, ContentHeight = 2000, Hidden = ContentHeight - ViewSize;

    /// <summary>A 600 × 600 masked view at the screen centre with a 2000 tall content anchored to its top.</summary>
    private static (GameDriver Driver, ScrollView Scroll, UIRect Content) Build(
        ScrollMovement movement = ScrollMovement.Elastic, bool inertia = true)
    {
        var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var view = Ui.Box(canvas, "view", Vector2.Zero, new Vector2(ViewSize, ViewSize));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("content", view).UIRect;
        // Both anchors sit on the view's top edge and span its width, so a zero X size delta means
        // full width. With the pivot at the top as well, anchored Y equals the distance scrolled
        // down; other anchors would shift the expected numbers.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, ContentHeight);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // One frame runs before any gesture, so tests start from a view that is already laid out
        // at the top.
        d.Tick();
        return (d, scroll, content);
    }

    [Theory]
    [InlineData(-400f, 0f)]                   // pulled down past the top
    [InlineData(Hidden + 400f, Hidden)]       // pushed up past the bottom
    public void Content_dragged_past_an_end_comes_back_inside_its_bounds(float drag, float restingY)
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        d.Press(Ui.Centre);
        // Two drags go from the press point to half and then the full distance. In the second case
        // the finger travels 1800, which is 400 beyond the 1400 limit, so an overshoot below 400
        // proves resistance.
        d.Drag(Ui.Centre + new Vector2(0, drag / 2));
        d.Drag(Ui.Centre + new Vector2(0, drag));
        float overshoot = content.AnchoredPosition.Y - restingY;
        // Elastic: past the end the content follows the finger less and less.
        Assert.True(MathF.Abs(overshoot) > 10 && MathF.Abs(overshoot) < 400, $"overshoot {overshoot}");
        Assert.Equal(MathF.Sign(drag), MathF.Sign(overshoot));
        d.Release();
        // The spring gets 1.5 seconds to settle. Position has a tolerance of 0.5, but velocity
        // must be exactly zero, so a spring that only creeps towards rest fails.
        d.Advance(1.5);
        Assert.Equal(restingY, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        var (d, _, content) = Build(ScrollMovement.Clamped);
        using var _ = d;
        d.Press(Ui.Centre);
        d.Drag(Ui.Centre + new Vector2(0, -300));
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        // The offset is measured from the press point, not from where clamping held the content:
        // the pointer travels 600 from -300 to +300, yet the content ends at 300.
        d.Drag(Ui.Centre + new Vector2(0, 300));
        Assert.Equal(300f, content.AnchoredPosition.Y, 0.01f);
        d.Release();
    }

    [Fact]
    public void A_flick_coasts_with_decelerating_speed_until_it_stops()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        d.Press(Ui.Centre);
        // Four steps of 60 units, one step per frame, leave enough speed at release for a coast
        // that ten frames do not use up.
        d.Drag(Ui.Centre + new Vector2(0, 240), steps: 4);
        d.Release();
        float atRelease = content.AnchoredPosition.Y;
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 1000, $"speed {speed}");
        d.Tick(10);
        Assert.True(content.AnchoredPosition.Y > atRelease + 50);
        // Both bounds matter: the speed must have dropped since release, but the content must
        // still be moving upwards.
        Assert.InRange(scroll.Velocity.Y, 1, speed - 1);
        d.Advance(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, Hidden);
    }

    /// <summary>
    /// The first case has no inertia to begin with; the second has it and cancels the coast right
    /// after release.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_inertia_or_after_StopMovement_the_content_stops_at_release(bool inertia, bool stop)
    {
        var (d, scroll, content) = Build(inertia: inertia);
        using var _ = d;
        d.Press(Ui.Centre);
        d.Drag(Ui.Centre + new Vector2(0, 240), steps: 4);
        d.Release();
        if (stop) scroll.StopMovement();
        float atRelease = content.AnchoredPosition.Y;
        d.Tick(10);
        // Compared without tolerance, since even a small leftover drift over the ten frames would
        // be a failure.
        Assert.Equal(atRelease, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The scale is inverted against anchored Y: 1 is the top, and 0.25 gives (1 - 0.25) × 1400 =
    /// 1050.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, Hidden)]
    [InlineData(0.25f, Hidden * 0.75f)]
    public void The_vertical_normalized_position_runs_from_the_bottom_to_the_top(float normalized, float contentY)
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 0.0001f);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_bounds_and_reports_the_change()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        d.Scroll("Canvas/view", -2);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);
        // The listener receives the normalized position, so the distance scrolled is divided by
        // 1400 and taken from 1. Only the last report is compared.
        Assert.Equal(1f - 2 * scroll.ScrollSensitivity / Hidden, reported[^1].Y, 0.0001f);
        // Five steps back exceed the two taken down, so the content must stop at the top. The half
        // second that follows shows that the wheel leaves no overshoot or coasting behind.
        d.Scroll("Canvas/view", 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        d.Advance(0.5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_disabled_scroll_view_does_not_move_and_moves_again_when_enabled()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        scroll.Enabled = false;
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(0, 200));
        d.Scroll("Canvas/view", -1);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        scroll.Enabled = true;
        // Inertia would add a coast after the swipe's release, and the content would pass the
        // expected 200.
        scroll.Inertia = false;
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(0, 200));
        Assert.Equal(200f, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_vertical_only_view_ignores_sideways_drags()
    {
        var (d, _, content) = Build(inertia: false);
        using var _ = d;
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(150, 100));
        Assert.Equal(new Vector2(0, 100), content.AnchoredPosition);
    }

    [Fact]
    public void A_linked_scrollbar_shows_the_visible_share_and_scrolls_the_content()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        var canvas = d.Object("Canvas");
        var bar = Ui.Box(canvas, "bar", new Vector2(320, 0), new Vector2(20, ViewSize)).AddComponent<Scrollbar>();
        // With this direction a bar value of 1 means the top, matching the view's normalized
        // position without inversion.
        bar.Direction = TrackDirection.BottomToTop;
        var handle = Ui.Box(bar.SceneObject, "handle", Vector2.Zero, Vector2.Zero).UIRect;
        bar.HandleRect = handle;
        scroll.VerticalScrollbar = bar;
        scroll.VerticalNormalizedPosition = 1;
        d.Tick();
        // The share is 600 / 2000 = 0.3 of the track.
        Assert.Equal(ViewSize / ContentHeight, bar.Size, 0.0001f);
        Assert.Equal(1f, bar.Value, 0.0001f);
        Assert.Equal(1f, handle.AnchorMax.Y, 0.0001f);
        // From bar to content the change applies at once, with no frame in between: half of 1400
        // is 700. The opposite direction is checked after a tick.
        bar.Value = 0.5f;
        Assert.Equal(Hidden / 2, content.AnchoredPosition.Y, 0.01f);
        scroll.VerticalNormalizedPosition = 0;
        d.Tick();
        Assert.Equal(0f, bar.Value, 0.0001f);
        Assert.Equal(0f, handle.AnchorMin.Y, 0.0001f);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_its_pivot_side()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        // At 300 tall the content fits in the 600 view, leaving nothing to scroll. It settles at
        // its top, and the normalized position reads 0 there, unlike the 1 that tall content gives
        // at the top.
        content.SizeDelta = new Vector2(0, 300);
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(0, 200));
        d.Advance(1.5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Coasting_with_listeners_and_a_scroll_bar_allocates_nothing_per_frame()
    {
        var (d, scroll, content) = Build();
        using var _ = d;
        var bar = Ui.Box(d.Object("Canvas"), "bar", new Vector2(320, 0), new Vector2(20, ViewSize)).AddComponent<Scrollbar>();
        bar.HandleRect = Ui.Box(bar.SceneObject, "handle", Vector2.Zero, Vector2.Zero).UIRect;
        bar.Direction = TrackDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        int changes = 0;
        scroll.OnValueChanged.AddListener(_ => changes++);
        Ui.Button(content.SceneObject, "row", Vector2.Zero, new Vector2(500, 100));
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(0, 240), steps: 4);
        // This frame and the swipe run before the counter is read, so first-use allocations stay
        // out of the measurement.
        d.Tick();
        int before = changes;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Updates the scene directly instead of ticking the driver, which keeps the driver's own
        // work out of the count. The counter covers the current thread only.
        for (int i = 0; i < 20; i++) d.Scene.RunUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // Guards against an empty pass: a view at rest would also allocate nothing, so the
        // listener must have fired during the measured frames.
        Assert.True(changes > before, "the view should still be coasting");
    }
}
