using System.Collections;

namespace Lexicove.Engine;

/// <summary>Something a routine can wait on. Begin is called each time it is yielded.</summary>
public interface IWait
{
    void Begin();
    bool IsDone { get; }
}

/// <summary>A multi-frame sequence owned by a component; it advances once a frame.</summary>
public sealed class Routine : IWait
{
    private readonly Component owner;
    private readonly Stack<IEnumerator> stack = new();
    private IWait? waiting;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        stack.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;
    public bool IsDone => !IsRunning;
    void IWait.Begin() { }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waiting = null;
    }

    /// <summary>Runs the routine until it yields something that is not yet done.</summary>
    internal void Step()
    {
        if (!IsRunning) return;
        if (waiting != null)
        {
            if (!waiting.IsDone) return;
            waiting = null;
        }
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {owner.GetType().Name} on '{owner.Name}' failed: {e}");
                Stop();
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IWait wait:
                    wait.Begin();
                    if (wait.IsDone) continue;
                    waiting = wait;
                    return;
                default:
                    return;
            }
        }
        if (stack.Count == 0) IsRunning = false;
    }
}

/// <summary>Waits until a clock of the scene has moved on by some seconds; the wait starts when yielded.</summary>
public abstract class TimedWait : IWait
{
    private readonly double seconds;
    private double end;
    private Scene? scene;

    protected TimedWait(double seconds) => this.seconds = seconds;

    protected abstract double Now(FrameClock clock);

    public void Begin()
    {
        scene = Scene.Current;
        end = (scene == null ? 0 : Now(scene.Clock)) + seconds;
    }

    // A small tolerance so that 0.5 s over 30 frames of 1/60 s ends on frame 30, not 31.
    public bool IsDone => scene == null || Now(scene.Clock) >= end - 1e-6;
}

/// <summary>Waits for an amount of frame time (scaled, clamped frame steps).</summary>
public sealed class WaitSeconds : TimedWait
{
    public WaitSeconds(double seconds) : base(seconds) { }
    protected override double Now(FrameClock clock) => clock.Time;
}

/// <summary>Waits for wall-clock time, unaffected by frame-time clamping.</summary>
public sealed class WaitRealSeconds : TimedWait
{
    public WaitRealSeconds(double seconds) : base(seconds) { }
    protected override double Now(FrameClock clock) => clock.RealTime;
}

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public void Begin() { }
    public bool IsDone => condition();
}
