using System.Collections;

namespace Lexicove.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();

        public void Mark(string what) => Marks.Add($"{what}@{Scene.Clock.FrameCount}");

        /// <summary>
        /// Yields the same wait object on each pass, so the object has to start afresh when it is
        /// yielded again.
        /// </summary>
        public IEnumerator Wait(IWait wait, int times = 1)
        {
            Mark("start");
            for (int i = 0; i < times; i++)
            {
                yield return wait;
                Mark("done");
            }
        }

        public IEnumerator Outer()
        {
            Mark("outer");
            // Yielding an enumerator runs it as a nested routine. "back" carries the same frame
            // number as "inner-done", so returning to the outer routine costs no extra frame.
            yield return Inner();
            Mark("back");
        }

        private IEnumerator Inner()
        {
            Mark("inner");
            yield return null;
            Mark("inner");
            // Two frames at 60 per second: begun in frame 2, finished in frame 4.
            yield return new WaitSeconds(2 / 60.0);
            Mark("inner-done");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Mark("step");
                yield return null;
            }
        }

        public IEnumerator Failing()
        {
            // Gets past StartRoutine before throwing, so the failure happens inside a tick and not
            // in the caller.
            yield return null;
            throw new InvalidOperationException("routine boom");
        }
    }

    private static (GameDriver Driver, Host Host) Build()
    {
        var d = new GameDriver();
        var host = d.Scene.CreateObject("host").AddComponent<Host>();
        d.Tick();
        return (d, host);
    }

    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.1, 6)]
    [InlineData(1 / 60.0, 1)]
    [InlineData(0.0, 0)]
    public void WaitSeconds_lasts_its_time_in_fixed_frames(double seconds, int frames)
    {
        var (d, host) = Build();
        using var _ = d;
        host.StartRoutine(host.Wait(new WaitSeconds(seconds)));
        // Two frames more than needed, so a wait that ends late shows up with its wrong frame
        // number. For 0.5 seconds, 0.5 * 60 = 30 frames give "done@31"; zero seconds finish in
        // frame 1 without a tick.
        d.Tick(frames + 2);
        Assert.Equal(new[] { "start@1", $"done@{1 + frames}" }, host.Marks);
    }

    [Fact]
    public void One_WaitSeconds_yielded_twice_waits_twice()
    {
        var (d, host) = Build();
        using var _ = d;
        host.StartRoutine(host.Wait(new WaitSeconds(0.1), times: 2));
        d.Tick(20);
        // Six frames per wait: 1 + 6 = 7, then 7 + 6 = 13.
        Assert.Equal(new[] { "start@1", "done@7", "done@13" }, host.Marks);
    }

    [Fact]
    public void WaitRealSeconds_counts_a_stalled_frame_that_frame_time_clamps()
    {
        var (d, host) = Build();
        using var _ = d;
        var realHost = d.Scene.CreateObject("real").AddComponent<Host>();
        host.StartRoutine(host.Wait(new WaitSeconds(0.5)));
        realHost.StartRoutine(realHost.Wait(new WaitRealSeconds(0.5)));
        // The next frame really takes a second. Real time passes the 0.5 second wait at once,
        // while the clamped frame time leaves the ordinary wait unfinished.
        d.Backend.Stall(1.0);
        d.Tick();
        Assert.Equal(new[] { "start@1", "done@2" }, realHost.Marks);
        Assert.Equal(new[] { "start@1" }, host.Marks);
    }

    [Fact]
    public void WaitUntil_is_checked_once_a_frame()
    {
        var (d, host) = Build();
        using var _ = d;
        int checks = 0;
        host.StartRoutine(host.Wait(new WaitUntil(() => ++checks >= 3)));
        d.Tick(5);
        Assert.Equal(new[] { "start@1", "done@3" }, host.Marks);
        // The checks fall in frames 1, 2 and 3, the first already inside StartRoutine, and they
        // end once the condition holds although more ticks follow.
        Assert.Equal(3, checks);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (d, host) = Build();
        using var _ = d;
        host.StartRoutine(host.Outer());
        d.Tick(5);
        Assert.Equal(new[] { "outer@1", "inner@1", "inner@2", "inner-done@4", "back@4" }, host.Marks);
    }

    [Fact]
    public void A_routine_waits_for_another_running_routine()
    {
        var (d, host) = Build();
        using var _ = d;
        var other = d.Scene.CreateObject("other").AddComponent<Host>();
        var waited = other.StartRoutine(other.Wait(new WaitSeconds(0.05)));
        // A running routine can itself be waited for. The 0.05 seconds are three frames, and the
        // waiter goes on in frame 4, the very frame in which the other ends.
        host.StartRoutine(host.Wait(waited));
        d.Tick(5);
        Assert.Equal(new[] { "start@1", "done@4" }, other.Marks);
        Assert.Equal(new[] { "start@1", "done@4" }, host.Marks);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_component(string how)
    {
        var (d, host) = Build();
        using var _ = d;
        var routine = host.StartRoutine(host.Forever());
        d.Tick(2);
        switch (how)
        {
            case "destroy": host.SceneObject.Destroy(); break;
            case "deactivate": host.SceneObject.SetActive(false); break;
            case "stop": host.StopRoutine(routine); break;
        }
        d.Tick(3);
        // Reactivating must not revive the routine: deactivation ended it, so no further steps
        // appear.
        if (how == "deactivate") host.SceneObject.SetActive(true);
        d.Tick(2);
        Assert.False(routine.IsRunning);
        // A destroy waits for the frame's end, so the routine steps once more in that frame.
        var expected = how == "destroy" ? "step@1 step@2 step@3 step@4" : "step@1 step@2 step@3";
        Assert.Equal(expected, string.Join(' ', host.Marks));
    }

    [Fact]
    public void A_disabled_component_pauses_its_routines()
    {
        var (d, host) = Build();
        using var _ = d;
        host.StartRoutine(host.Forever());
        host.Enabled = false;
        d.Tick(3);
        host.Enabled = true;
        d.Tick();
        // Frames 2 to 4 are missed, then the same routine continues. Disabling pauses it, unlike
        // deactivating the object, which stops it.
        Assert.Equal(new[] { "step@1", "step@5" }, host.Marks);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_while_others_go_on()
    {
        var (d, host) = Build();
        using var _ = d;
        var failing = host.StartRoutine(host.Failing());
        // Runs on the same component as the failing routine, so one failure must not take its
        // neighbours along.
        var other = host.StartRoutine(host.Forever());
        d.Tick(3);
        Assert.False(failing.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Contains(d.LogLines(LogLevel.Error), l => l.Contains("routine boom"));
    }
}
