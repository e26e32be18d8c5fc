using System.Numerics;

namespace Lexicove.Engine;

/// <summary>No window: a fixed frame time, injected input, a recording mixer and an inspectable draw list.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly List<InputEvent> queued = new();
    private double time;

    public HeadlessBackend(int width = 1080, int height = 1920, double frameSeconds = 1.0 / 60.0)
    {
        ScreenSize = new Vector2(width, height);
        FrameSeconds = frameSeconds;
    }

    public Vector2 ScreenSize { get; set; }
    public double FrameSeconds { get; set; }
    public double RealTime => time;
    public bool Focused { get; set; } = true;
    public bool CloseRequested { get; set; }
    public RecordingMixer Mixer { get; } = new();
    public IAudioMixer Audio => Mixer;

    /// <summary>The last presented frame (the host's draw list, valid until the next frame).</summary>
    public DrawList? LastFrame { get; private set; }
    public long PresentedFrames { get; private set; }

    public void Inject(in InputEvent e) => queued.Add(e);

    /// <summary>Starts a frame: the fixed frame time passes, then the injected input arrives.</summary>
    public void PollInput(List<InputEvent> events)
    {
        time += FrameSeconds;
        events.AddRange(queued);
        queued.Clear();
    }

    public void Present(DrawList list, Color clearColor)
    {
        LastFrame = list;
        PresentedFrames++;
    }

    /// <summary>Lets extra real time pass before the next frame (a stalled frame).</summary>
    public void Stall(double seconds) => time += seconds;
}
