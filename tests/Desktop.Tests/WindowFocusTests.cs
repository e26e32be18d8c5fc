/*
 * Takes the X focus away from a showcase window and gives it back, checking that the scene is told
 * and the frame rate target changes. The PauseProbe component records the pause calls in order.
 * Focus changes arrive through the X server some frames later, so each step waits in FramesUntil
 * before asserting.
 */
using Lexicove.Engine;

namespace Lexicove.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class WindowFocusTests(DesktopThread desktop)
{
    private sealed class PauseProbe : Component
    {
        public readonly List<bool> Calls = new();
        public override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [DesktopFact]
    public void Losing_the_focus_pauses_and_throttles_and_regaining_it_resumes() => desktop.Run(() =>
    {
        string title = $"Lexicove focus test {Guid.NewGuid():N}";
        using var w = new ShowcaseWindow(title: title);
        var probe = w.Root.AddComponent<PauseProbe>();
        w.Frames(3);
        IntPtr window = X11Focus.FindWindow(title);
        Assert.NotEqual(IntPtr.Zero, window);
        // Start from a window that really holds the focus: without a window manager nobody gives it one.
        X11Focus.Set(window);
        FramesUntil(w, () => w.Backend.Focused);
        // Drops any calls made while the window was first gaining the focus, so the list starts
        // from a known state.
        probe.Calls.Clear();

        X11Focus.Set(IntPtr.Zero);
        FramesUntil(w, () => !w.Backend.Focused);
        // One call, although several frames may have run: the pause is reported on the change, not
        // on each frame.
        Assert.Equal(new[] { true }, probe.Calls);
        Assert.Equal(10, w.Backend.CurrentTargetFps);

        X11Focus.Set(window);
        FramesUntil(w, () => w.Backend.Focused);
        Assert.Equal(new[] { true, false }, probe.Calls);
        // Back to 0, the unpaced target that ShowcaseWindow asks for.
        Assert.Equal(0, w.Backend.CurrentTargetFps);
    });

    private static void FramesUntil(ShowcaseWindow w, Func<bool> condition)
    {
        for (int i = 0; i < 40 && !condition(); i++) w.Frames(1);
        // One more frame after the flag flips, so that the host has run with the new state. The
        // condition must still hold afterwards.
        w.Frames(1);
        Assert.True(condition(), "the window never saw the focus change");
    }
}
