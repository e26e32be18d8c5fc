/*
 * Advance moves the clock one frame, and the static Time class reads the current scene's clock.
 * TimeScale affects DeltaTime and Time but not UnscaledDeltaTime or RealTime.
 */
namespace Lexicove.Engine;

/// <summary>The scene's clock: frame time (clamped to MaxDeltaTime a frame) and real time.</summary>
public sealed class FrameClock
{
    public const double MaxDeltaTime = 0.1;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void Advance(double realDelta)
    {
        // A negative or NaN step counts as zero time, yet still as a frame.
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        RealTime += realDelta;
        // Real time was added before this cap: a 0.5 s stall moves RealTime by 0.5 but Time by 0.1
        // at scale 1.
        double clamped = Math.Min(realDelta, MaxDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        DeltaTime = (float)(clamped * TimeScale);
        Time += clamped * TimeScale;
        FrameCount++;
    }
}

/// <summary>Frame time of the current scene.</summary>
public static class Time
{
    private static FrameClock Clock => Scene.Current?.Clock ?? Idle;
    /// <summary>
    /// Never advanced, so without a current scene the times and frame count read zero.
    /// </summary>
    private static readonly FrameClock Idle = new();

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double Now => Clock.Time;
    public static float TimeSinceStart => (float)Clock.Time;
    public static double RealTime => Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;
}
