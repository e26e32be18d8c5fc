/*
 * Changes the size of a real window and checks that the backend follows, both for a plain resize
 * and for a round trip through fullscreen. The window system applies a new size some time after
 * the request, so FramesUntil runs frames until ScreenSize shows it. Only then do the tests read
 * pixels or the saved placement.
 */
using System.Numerics;
using Lexicove.App;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class WindowSizeTests(DesktopThread desktop)
{
    private static void FramesUntil(ShowcaseWindow w, Func<bool> done)
    {
        for (int i = 0; i < 60 && !done(); i++) w.Frames(1);
    }

    [DesktopFact]
    public void A_resized_window_letterboxes_the_canvas_anew() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        Rl.SetWindowSize(800, 960);
        FramesUntil(w, () => w.Backend.ScreenSize.X == 800);
        // Draws one more frame, so the capture is sure to be laid out for the new size.
        w.Frames(1);
        var frame = w.Capture();

        Assert.Equal(new Vector2(800, 960), w.Backend.ScreenSize);
        // The canvas stays 540 wide, which leaves (800 - 540) / 2 = 130 pixels on each side. So x
        // 100 and x 700 are in the bars and x 140 is inside the canvas.
        Assert.True(FramePixels.Near(frame.At(100, 480), Showcase.LetterboxColor));
        Assert.True(FramePixels.Near(frame.At(140, 930), Showcase.HeaderColor));
        Assert.True(FramePixels.Near(frame.At(700, 480), Showcase.LetterboxColor));
    });

    [DesktopFact]
    public void Fullscreen_fills_the_monitor_and_remembers_the_windowed_size() => desktop.Run(() =>
    {
        using var w = new ShowcaseWindow();
        w.Frames(2);
        var monitor = new Vector2(Rl.GetMonitorWidth(Rl.GetCurrentMonitor()), Rl.GetMonitorHeight(Rl.GetCurrentMonitor()));

        w.Backend.ToggleFullscreen();
        FramesUntil(w, () => w.Backend.ScreenSize == monitor);
        Assert.True(w.Backend.IsFullscreen);
        Assert.Equal(monitor, w.Backend.ScreenSize);
        var placement = w.Backend.Placement;
        Assert.True(placement.Fullscreen);
        // While fullscreen, the placement still gives the windowed size, not the monitor's, so
        // there is a size to return to.
        Assert.Equal((540, 960), (placement.Width, placement.Height));

        w.Backend.ToggleFullscreen();
        FramesUntil(w, () => w.Backend.ScreenSize.X == 540);
        Assert.False(w.Backend.IsFullscreen);
        Assert.Equal(new Vector2(540, 960), w.Backend.ScreenSize);
    });
}
