/*
 * Checks which object receives a tap, drag, release or wheel turn when UI objects overlap, are
 * clipped, are disabled or disappear. Each test builds a tree with the Ui helpers, runs a frame
 * with Tick, and only then sends pointer input, through GameDriver or straight into the scene's
 * event system. Results are read from a list of clicked button names, from the events a
 * PointerProbe recorded, or from the event system's own state. Positions are offsets from the
 * parent's centre, so objects placed at zero overlap at the screen centre.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class InputRoutingTests
{
    private static readonly Vector2 Size = new(200, 200);

    /// <summary>A button "below" at the centre, then something over it; a tap at the centre clicks one of them.</summary>
    [Theory]
    [InlineData("later sibling on top", "above")]
    [InlineData("higher sort order canvas created first", "overlay")]
    [InlineData("alpha group that blocks nothing", "below")]
    [InlineData("alpha group that blocks", "above")]
    [InlineData("inactive object above", "below")]
    [InlineData("disabled graphic above", "below")]
    [InlineData("graphic that is no touch target", "below")]
    [InlineData("clipped away by a mask", "below")]
    [InlineData("inside a mask", "above")]
    [InlineData("handler on an ancestor", "parent")]
    [InlineData("rotated and scaled above", "above")]
    public void A_tap_reaches_the_top_most_touch_target(string scenario, string expected)
    {
        using var d = new GameDriver();
        var clicks = new List<string>();
        // The overlay is created before the main canvas, so creation order alone would put it
        // underneath; only its sort order of 5 against 0 can bring it to the front.
        if (scenario == "higher sort order canvas created first")
        {
            var overlay = Ui.Canvas(d, "Overlay", sortOrder: 5);
            Ui.Button(overlay, "overlay", Vector2.Zero, Size, clicks);
        }
        var canvas = Ui.Canvas(d);
        // Present in each scenario as the fallback: it gets the click whenever the object placed
        // over it must let the touch through.
        Ui.Button(canvas, "below", Vector2.Zero, Size, clicks);
        switch (scenario)
        {
            case "later sibling on top":
                Ui.Button(canvas, "above", Vector2.Zero, Size, clicks);
                break;
            case "alpha group that blocks nothing":
            case "alpha group that blocks":
                // Both group scenarios build the same tree and differ only in BlocksTouches, so
                // the flag alone decides which button is clicked.
                var group = Ui.Rect(canvas, "group", Vector2.Zero, Size);
                group.AddComponent<AlphaGroup>().BlocksTouches = scenario == "alpha group that blocks";
                Ui.Button(group, "above", Vector2.Zero, Size, clicks);
                break;
            case "inactive object above":
                Ui.Button(canvas, "above", Vector2.Zero, Size, clicks).SceneObject.SetActive(false);
                break;
            case "disabled graphic above":
                // Only the graphic is switched off; the Button component stays enabled, which
                // shows that a button is reached through its graphic.
                Ui.Button(canvas, "above", Vector2.Zero, Size, clicks).GetComponent<Box>()!.Enabled = false;
                break;
            case "graphic that is no touch target":
                Ui.Button(canvas, "above", Vector2.Zero, Size, clicks).GetComponent<Box>()!.TouchTarget = false;
                break;
            case "clipped away by a mask":
            case "inside a mask":
                // The button lies over the centre; the mask beside it covers the centre only when wide.
                float maskWidth = scenario == "inside a mask" ? 400 : 200;
                // The mask is centred 150 to the right. At width 200 it spans 50 to 250 and misses
                // the tap at 0; at width 400 it spans -50 to 350 and includes it.
                var mask = Ui.Rect(canvas, "mask", new Vector2(150, 0), new Vector2(maskWidth, 200));
                mask.AddComponent<RectMask>();
                // The offset of -150 cancels the mask's own, so the button spans -60 to 60 around
                // the screen centre in both scenarios.
                Ui.Button(mask, "above", new Vector2(-150, 0), new Vector2(120, 120), clicks);
                break;
            case "handler on an ancestor":
                var parent = Ui.Button(canvas, "parent", Vector2.Zero, Size, clicks).SceneObject;
                // The child is hit first but has no click handler, so the click has to climb to
                // the button on its parent.
                Ui.Box(parent, "child", Vector2.Zero, new Vector2(50, 50));
                break;
            case "rotated and scaled above":
                // The 20-unit square becomes 80 units wide after scaling by 4, and turning it by
                // 45 degrees puts its corners about 57 units from the centre.
                var turned = Ui.Button(canvas, "above", Vector2.Zero, new Vector2(20, 20), clicks).UIRect;
                turned.LocalRotationZ = 45;
                turned.LocalScale = new Vector2(4, 4);
                break;
        }
        d.Tick();
        d.Tap(Ui.Centre);
        // Comparing the whole list also proves that the tap caused a single click and that no
        // second button heard it.
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void A_mask_hides_touches_outside_it_even_where_its_child_reaches()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var mask = Ui.Rect(canvas, "mask", Vector2.Zero, new Vector2(100, 100));
        mask.AddComponent<RectMask>();
        var clicks = new List<string>();
        Ui.Button(mask, "wide", Vector2.Zero, new Vector2(400, 100), clicks);
        d.Tick();
        // The mask reaches 50 units to each side and the button 200, so this tap is on the button
        // but outside the mask. The next one, at 30, is inside both and must give the only click.
        d.Tap(Ui.Centre + new Vector2(150, 0));
        d.Tap(Ui.Centre + new Vector2(30, 0));
        Assert.Equal(new[] { "wide" }, clicks);
        Assert.Same(mask.Find("wide"), d.Scene.Events.HitTest(Ui.Centre));
        Assert.Null(d.Scene.Events.HitTest(Ui.Centre + new Vector2(150, 0)));
    }

    /// <summary>
    /// Each row disables the button by one route only: through its own flag or through the alpha
    /// group around it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_non_interactable_button_ignores_clicks(bool throughAlphaGroup, bool throughButton)
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var clicks = new List<string>();
        var holder = Ui.Rect(canvas, "holder", Vector2.Zero, Size);
        var group = holder.AddComponent<AlphaGroup>();
        var button = Ui.Button(holder, "button", Vector2.Zero, Size, clicks);
        group.Interactable = !throughAlphaGroup;
        button.Interactable = !throughButton;
        d.Tick();
        d.Tap("Canvas/holder/button");
        Assert.Empty(clicks);
        // The button must show the disabled state and colour in both rows, even when its own
        // Interactable is still true.
        Assert.Equal(ControlState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Color);

        // Setting both flags undoes whichever one the row cleared, and the Tick after it lets the
        // button take up the change before the next tap.
        group.Interactable = true;
        button.Interactable = true;
        d.Tick();
        d.Tap("Canvas/holder/button");
        Assert.Equal(new[] { "button" }, clicks);
        Assert.Equal(Color.White, button.TargetGraphic.Color);
    }

    [Fact]
    public void The_pressed_object_keeps_drag_and_release_wherever_the_pointer_goes()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var a = Ui.Box(canvas, "a", new Vector2(-300, 0), Size).AddComponent<PointerProbe>();
        var b = Ui.Box(canvas, "b", new Vector2(300, 0), Size).AddComponent<PointerProbe>();
        d.Tick();
        d.Press("Canvas/a");
        Assert.Same(a.SceneObject, d.Scene.Events.PressedObject);
        d.Drag("Canvas/b");
        Assert.Same(a.SceneObject, d.Scene.Events.DraggedObject);
        d.Release();
        // PointerProbe folds consecutive drag events into one entry, so the number of moves does
        // not matter here. The release reaches the object before the end of the drag, and no click
        // follows.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, a.Events);
        Assert.Empty(b.Events);
        Assert.Null(d.Scene.Events.PressedObject);
    }

    [Fact]
    public void A_move_below_the_drag_threshold_is_no_drag_and_still_clicks()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var probe = Ui.Box(canvas, "a", Vector2.Zero, Size).AddComponent<PointerProbe>();
        d.Tick();
        d.Press(Ui.Centre);
        // Staying at 0.8 of the threshold, read from the event system, keeps the test valid if the
        // threshold is changed.
        d.Drag(Ui.Centre + new Vector2(d.Scene.Events.DragThreshold * 0.8f, 0));
        d.Release();
        Assert.Equal(new[] { "down", "up", "click" }, probe.Events);
    }

    [Fact]
    public void The_drag_threshold_is_in_canvas_units()
    {
        // A half-size window: 10 canvas units are 5 pixels.
        using var d = new GameDriver(540, 960);
        var canvas = Ui.Canvas(d);
        var probe = Ui.Box(canvas, "a", Vector2.Zero, Size).AddComponent<PointerProbe>();
        d.Tick();
        var centre = GameDriver.ScreenCenter(probe.SceneObject);
        // Confirms the half scale first: the canvas centre lies at half of (540, 960).
        Assert.Equal(new Vector2(270, 480), centre);
        d.Press(centre);
        // 4 pixels are 8 canvas units, below the threshold of 10; the later 6 pixels are 12 units
        // and pass it. A threshold in pixels would let neither through. The distance counts from
        // the press, as the second move adds only 2 pixels to the first.
        d.Drag(centre + new Vector2(4, 0), steps: 1);
        Assert.False(d.Scene.Events.IsDragging);
        d.Drag(centre + new Vector2(6, 0), steps: 1);
        Assert.True(d.Scene.Events.IsDragging);
        d.Release();
    }

    [Theory]
    [InlineData(0f, 1)]      // released where pressed
    [InlineData(600f, 0)]    // released on the other button
    [InlineData(-600f, 0)]   // released on nothing
    public void A_click_needs_press_and_release_on_the_same_object(float releaseOffset, int expectedOnA)
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var clicks = new List<string>();
        Ui.Button(canvas, "a", new Vector2(-300, 0), Size, clicks);
        Ui.Button(canvas, "b", new Vector2(300, 0), Size, clicks);
        d.Tick();
        var a = d.ScreenCenter("Canvas/a");
        d.Press(a);
        // The detour of 300 upwards leaves button a, which reaches only 100 from its centre. With
        // offset 0 the pointer then returns, so leaving and coming back must still count as a
        // click.
        d.Drag(a + new Vector2(releaseOffset / 2, 300));
        d.Drag(a + new Vector2(releaseOffset, 0));
        d.Release();
        Assert.Equal(expectedOnA, clicks.Count(c => c == "a"));
        // Button b never saw the press, so releasing over it must not click it.
        Assert.DoesNotContain("b", clicks);
    }

    [Fact]
    public void A_button_pressed_inside_a_scroll_view_does_not_click_once_the_view_takes_the_drag()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        // The view needs a graphic of its own to be touchable, whereas the content below is a bare
        // rectangle.
        var view = Ui.Box(canvas, "view", Vector2.Zero, new Vector2(600, 600));
        var scroll = view.AddComponent<ScrollView>();
        var content = Ui.Rect(view, "content", Vector2.Zero, new Vector2(600, 2000));
        scroll.Content = content.UIRect;
        var clicks = new List<string>();
        Ui.Button(content, "row", Vector2.Zero, new Vector2(500, 100), clicks);
        d.Tick();
        d.Press(Ui.Centre);
        d.Drag(Ui.Centre + new Vector2(0, 80));
        // Going back to the start puts the pointer over the row again at release, so the missing
        // click must come from the view having taken the drag, not from where the pointer ended.
        d.Drag(Ui.Centre);
        d.Release();
        Assert.Empty(clicks);
        // The row's centre is asked for again because scrolling may have moved it. This tap shows
        // that the button itself still works.
        d.Tap(d.ScreenCenter("Canvas/view/content/row"));
        Assert.Equal(new[] { "row" }, clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var outer = Ui.Box(canvas, "outer", Vector2.Zero, new Vector2(800, 800)).AddComponent<PointerProbe>();
        // The inner box has no scroll handler, so a wheel turn over it has to climb to the probe
        // on outer.
        Ui.Box(outer.SceneObject, "inner", new Vector2(200, 0), new Vector2(100, 100));
        var other = Ui.Box(canvas, "other", new Vector2(0, 600), new Vector2(100, 100)).AddComponent<PointerProbe>();
        d.Tick();
        d.Scroll("Canvas/outer/inner", 1);
        d.Scroll(Ui.Centre + new Vector2(0, 600), new Vector2(0, -1));
        // This point lies outside both boxes: outer reaches only 400 from the centre. The turn
        // must reach nobody, which the single entries below confirm.
        d.Scroll(Ui.Centre + new Vector2(-500, -900), new Vector2(0, -1));
        Assert.Equal(new[] { "scroll" }, outer.Events);
        Assert.Equal(new[] { "scroll" }, other.Events);
    }

    [Fact]
    public void A_destroyed_pressed_object_gets_nothing_more_and_the_next_press_works()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var probe = Ui.Box(canvas, "a", Vector2.Zero, Size).AddComponent<PointerProbe>();
        var clicks = new List<string>();
        d.Tick();
        d.Press(Ui.Centre);
        // Destroyed between press and release. The probe may record nothing after "down", not even
        // an "up" or an "end".
        probe.SceneObject.Destroy();
        d.Tick();
        d.Drag(Ui.Centre + new Vector2(100, 0));
        d.Release();
        Assert.Equal(new[] { "down" }, probe.Events);
        // A new button in the same place shows that the destroyed object no longer holds the
        // pointer.
        Ui.Button(canvas, "b", Vector2.Zero, Size, clicks);
        d.Tick();
        d.Tap(Ui.Centre);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Pointer_events_allocate_nothing_in_steady_state()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        // The fillers run from x = -400 to 384 at height 700, away from the gesture; they only
        // give the hit test more objects to go through.
        for (int i = 0; i < 50; i++) Ui.Box(canvas, "filler" + i, new Vector2(-400 + i * 16, 700), new Vector2(10, 10));
        var view = Ui.Box(canvas, "view", Vector2.Zero, new Vector2(600, 600));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = Ui.Rect(view, "content", Vector2.Zero, new Vector2(600, 2000));
        scroll.Content = content.UIRect;
        Ui.Button(content, "row", Vector2.Zero, new Vector2(500, 100));
        d.Tick();
        var events = d.Scene.Events;
        // The moves add up to 100 units, enough to start a scroll drag, so one gesture covers
        // press, drag, release and wheel. It calls Process directly to keep the driver's own
        // allocations out of the measurement.
        void Gesture()
        {
            events.Process(InputEvent.Down(Ui.Centre));
            for (int i = 1; i <= 20; i++) events.Process(InputEvent.Move(Ui.Centre + new Vector2(0, i * 5)));
            events.Process(InputEvent.Up(Ui.Centre + new Vector2(0, 100)));
            events.Process(InputEvent.Wheel(Ui.Centre, new Vector2(0, 1)));
        }
        // An unmeasured first run lets one-time allocations, such as growing buffers, happen
        // before counting starts.
        Gesture();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Gesture();
        // The second reading is taken before Assert.Equal runs, so the assertion's own allocations
        // are not counted. No Tick runs in between, so layout and drawing are left out.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
