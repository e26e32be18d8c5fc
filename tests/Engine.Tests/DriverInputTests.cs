/*
 * Checks the test driver itself: where its gestures land, how many frames they take, how it
 * reports misuse and how keys reach components. Other tests depend on these frame counts and
 * positions. Gestures go through the scene's real input and clock, so the tests observe clicks,
 * the frame counter, or a small listener component that gathers keyboard state.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class DriverInputTests
{
    [Fact]
    public void Object_centres_follow_the_letterboxed_canvas_and_taps_land_there()
    {
        // A square window: the 1080 × 1920 canvas is scaled to 1000 high and centred horizontally.
        using var d = new GameDriver(1000, 1000);
        var canvas = Ui.Canvas(d);
        var clicks = new List<string>();
        Ui.Button(canvas, "b", new Vector2(100, 200), new Vector2(80, 80), clicks);
        d.Tick();
        float scale = 1000f / 1920f;
        var centre = d.ScreenCenter("Canvas/b");
        // The scale is 1000 / 1920, about 0.521, so 100 units right of centre is about 552 on
        // screen. Y grows upwards from the centre too.
        Assert.Equal(500 + 100 * scale, centre.X, 0.01f);
        Assert.Equal(500 + 200 * scale, centre.Y, 0.01f);
        d.Tap("Canvas/b");
        // The button reaches 40 units from its centre, so 50 units misses and the list keeps a
        // single click.
        d.Tap(centre + new Vector2(50 * scale, 0));
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Gestures_run_real_frames()
    {
        using var d = new GameDriver();
        Ui.Box(Ui.Canvas(d), "b", Vector2.Zero, new Vector2(80, 80));
        d.Tick();
        long start = d.Scene.Clock.FrameCount;
        d.Tap("Canvas/b");
        // A tap costs two frames. The swipe costs one for the press, five for its steps and one
        // for the release, making nine; half a second adds 30 at 60 frames a second.
        Assert.Equal(start + 2, d.Scene.Clock.FrameCount);
        d.Swipe(Ui.Centre, Ui.Centre + new Vector2(300, 0), steps: 5);
        Assert.Equal(start + 2 + 1 + 5 + 1, d.Scene.Clock.FrameCount);
        Assert.Equal(Ui.Centre + new Vector2(300, 0), d.PointerPosition);
        d.Advance(0.5);
        Assert.Equal(start + 9 + 30, d.Scene.Clock.FrameCount);
    }

    [Fact]
    public void Gestures_on_missing_or_hidden_objects_and_drags_without_a_press_fail_clearly()
    {
        using var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        Ui.Box(canvas, "hidden", Vector2.Zero, new Vector2(80, 80)).SetActive(false);
        Assert.Contains("'Canvas/missing'", Assert.Throws<InvalidOperationException>(() => d.Tap("Canvas/missing")).Message);
        Assert.Contains("not active", Assert.Throws<InvalidOperationException>(() => d.Tap("Canvas/hidden")).Message);
        Assert.Contains("Press", Assert.Throws<InvalidOperationException>(() => d.Drag(Ui.Centre)).Message);
    }

    private sealed class BackListener : Component
    {
        public int Backs;
        public string Typed = "";
        public override void Update()
        {
            if (Scene.Keyboard.BackPressed) Backs++;
            // Appends per frame, so text is gathered whether it arrives in one frame or several,
            // and repeated delivery would show as duplicates.
            Typed += Scene.Keyboard.TypedText;
        }
    }

    [Fact]
    public void Keys_and_typed_text_reach_the_frame_s_keyboard()
    {
        using var d = new GameDriver();
        var listener = d.Scene.CreateObject("listener").AddComponent<BackListener>();
        d.Key(Key.Escape);
        d.Type("hi 世界");
        // An extra frame with no new input: a key press or text that lingered would be counted
        // twice.
        d.Tick();
        Assert.Equal(1, listener.Backs);
        Assert.Equal("hi 世界", listener.Typed);
        Assert.False(d.Scene.Keyboard.IsHeld(Key.Escape));
    }
}
