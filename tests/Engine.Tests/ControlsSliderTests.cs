/*
 * Checks how a slider turns pointer positions and assigned numbers into its value, and how fill
 * and handle follow. The builder lays a 400 long track at the screen centre in the requested
 * direction and runs a frame, so a pointer offset from the centre maps to a known share of the
 * range. Listeners record the reported values, which lets the tests count notifications as well as
 * compare results.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class ControlsSliderTests
{
    private const float Length = 400;

    /// <summary>A slider at the screen centre, 400 long along its direction, with a fill and a handle.</summary>
    private static (GameDriver Driver, Slider Slider) Build(TrackDirection direction, float min = 0, float max = 1, bool whole = false)
    {
        var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        bool horizontal = direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft;
        // The long side follows the direction, so the same offsets work for horizontal and
        // vertical tracks.
        var size = horizontal ? new Vector2(Length, 40) : new Vector2(40, Length);
        var obj = Ui.Box(canvas, "slider", Vector2.Zero, size);
        var fill = new SceneObject("fill", obj).UIRect;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var handle = Ui.Box(obj, "handle", Vector2.Zero, new Vector2(40, 40)).UIRect;
        var slider = obj.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        d.Tick();
        return (d, slider);
    }

    /// <summary>
    /// The share is (along + 200) / 400, flipped for right-to-left and top-to-bottom. For example,
    /// 70 on the whole-number track gives 0.675 × 10 = 6.75, rounded to 7; 190 on the 10 to 20
    /// range gives 10 + 0.975 × 10 = 19.75.
    /// </summary>
    [Theory]
    [InlineData(TrackDirection.LeftToRight, 0f, 1f, false, -100f, 0.25f)]
    [InlineData(TrackDirection.RightToLeft, 0f, 1f, false, -100f, 0.75f)]
    [InlineData(TrackDirection.BottomToTop, 0f, 10f, true, 70f, 7f)]
    [InlineData(TrackDirection.TopToBottom, 0f, 10f, false, 100f, 2.5f)]
    [InlineData(TrackDirection.LeftToRight, 10f, 20f, false, 190f, 19.75f)]
    [InlineData(TrackDirection.LeftToRight, 10f, 20f, false, -150f, 11.25f)]
    public void Pressing_the_track_sets_the_value_under_the_pointer(TrackDirection direction, float min, float max,
        bool whole, float along, float expected)
    {
        var (d, slider) = Build(direction, min, max, whole);
        using var _ = d;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        bool horizontal = direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft;
        d.Press(Ui.Centre + (horizontal ? new Vector2(along, 0) : new Vector2(0, along)));
        d.Release();
        Assert.Equal(expected, slider.Value, 0.0001f);
        // Exactly one report is expected, so releasing at the same spot must not notify again.
        Assert.Equal(new[] { expected }, values);
        float n = slider.NormalizedValue;
        var handle = slider.HandleRect!;
        bool reversed = direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;
        float anchor = horizontal ? handle.AnchorMin.X : handle.AnchorMin.Y;
        // Anchors count from the left or bottom, so reversed directions mirror them: value 0.75
        // right-to-left puts the handle at 0.25.
        Assert.Equal(reversed ? 1 - n : n, anchor, 0.0001f);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_by_the_distance_without_a_jump()
    {
        var (d, slider) = Build(TrackDirection.LeftToRight);
        using var _ = d;
        slider.Value = 0.5f;
        d.Tick();
        // Grip the handle off its centre: the value must not jump to the grip point.
        d.Press(Ui.Centre + new Vector2(15, 0));
        Assert.Equal(0.5f, slider.Value, 0.0001f);
        // The pointer moves 100 from its grip, and 100 / 400 adds 0.25. Centring the handle on the
        // pointer would give 0.7875 instead.
        d.Drag(Ui.Centre + new Vector2(115, 0));
        Assert.Equal(0.75f, slider.Value, 0.0001f);
        Assert.Equal(new Vector2(0, 0), slider.FillRect!.AnchorMin);
        Assert.Equal(0.75f, slider.FillRect.AnchorMax.X, 0.0001f);
        // Far past the end and well off the track sideways, the drag still holds the slider and
        // clamps at the maximum.
        d.Drag(Ui.Centre + new Vector2(900, 300));
        d.Release();
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_non_interactable_slider_keeps_its_value()
    {
        var (d, slider) = Build(TrackDirection.LeftToRight);
        using var _ = d;
        slider.Interactable = false;
        d.Swipe(Ui.Centre + new Vector2(-150, 0), Ui.Centre + new Vector2(150, 0));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Setting_the_value_clamps_and_notifies_only_on_change()
    {
        var (d, slider) = Build(TrackDirection.LeftToRight, 0, 10, whole: true);
        using var _ = d;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 3.4f;
        slider.Value = 3.2f;
        slider.Value = 42;
        slider.SetValueWithoutNotify(5);
        slider.Value = float.NaN;
        // 3.4 rounds to 3 and reports; 3.2 rounds to the same 3 and stays quiet; 42 clamps to 10.
        // The silent 5 is missing, but it makes the NaN assignment, which becomes 0, a change
        // worth reporting.
        Assert.Equal(new[] { 3f, 10f, 0f }, values);
    }
}
