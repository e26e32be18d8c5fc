namespace Lexicove.Engine;

/// <summary>
/// Runs frames of a scene on a backend: input → pending Awake/Start → Update → routines →
/// end-of-frame destroys → layout → render.
/// </summary>
public sealed class EngineHost
{
    private readonly List<InputEvent> events = new();
    private readonly Renderer renderer = new();
    private double lastRealTime;
    private bool wasFocused = true;
    private bool quitSent;

    public EngineHost(IBackend backend, Scene scene)
    {
        Backend = backend;
        Scene = scene;
        scene.InitEvents();
        scene.ScreenSize = backend.ScreenSize;
        scene.Audio = backend.Audio;
        lastRealTime = backend.RealTime;
    }

    public IBackend Backend { get; }
    public Scene Scene { get; }
    public DrawList DrawList { get; } = new();
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Whether the host should keep running frames.</summary>
    public bool Running => !quitSent && !Scene.Host.QuitRequested && !Backend.CloseRequested;

    public void RunFrame()
    {
        using var _ = Scene.Use();
        events.Clear();
        Backend.PollInput(events);

        double now = Backend.RealTime;
        Scene.Clock.Advance(now - lastRealTime);
        lastRealTime = now;
        Scene.ScreenSize = Backend.ScreenSize;
        Scene.Keyboard.BeginFrame();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Scene.Keyboard.Apply(e);
            Scene.Events.Process(e);
        }

        bool focused = Backend.Focused;
        if (focused != wasFocused)
        {
            wasFocused = focused;
            Scene.BroadcastPause(!focused);
        }

        Scene.RunUpdate();
        Layout.RunPending(Scene);
        renderer.Build(Scene, DrawList);
        Backend.Audio.Update(Scene.Clock.UnscaledDeltaTime);
        Backend.Present(DrawList, ClearColor);
    }

    /// <summary>Runs until the game quits, the window closes or maxFrames pass (0: no limit); then sends quit.</summary>
    public void Run(long maxFrames = 0)
    {
        long frames = 0;
        while (Running && (maxFrames <= 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        Shutdown();
    }

    /// <summary>Sends the quit notifications once.</summary>
    public void Shutdown()
    {
        if (quitSent) return;
        quitSent = true;
        using var _ = Scene.Use();
        Scene.BroadcastQuit();
    }
}
