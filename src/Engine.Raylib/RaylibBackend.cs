using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// The desktop: a resizable raylib window (high-DPI aware), its mouse and keyboard, its renderer and the
/// audio device. F11 toggles borderless fullscreen; Escape reaches the game as the back key and never
/// closes the window. Raylib keeps one window per process, so only one backend may be open at a time.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    private static readonly object OpenGate = new();
    private static bool windowOpen;

    private readonly WindowOptions options;
    private readonly RaylibInput input = new();
    private readonly RaylibRenderer renderer = new();
    private readonly RaylibMixer mixer;
    private DrawList? lastFrame;
    private Color lastClearColor;
    private bool focused = true;
    private bool disposed;
    private WindowPlacement windowed;

    public RaylibBackend(WindowOptions? options = null)
    {
        this.options = options ??= new WindowOptions();
        using var display = DisplayProbe.Hold(out string? why);
        if (why != null) throw new InvalidOperationException($"Cannot open a window: {why}");
        lock (OpenGate)
        {
            if (windowOpen) throw new InvalidOperationException("A window is already open in this process");
            windowOpen = true;
        }
        var clock = Stopwatch.StartNew();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Rl.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Rl.IsWindowReady())
        {
            lock (OpenGate) windowOpen = false;
            throw new InvalidOperationException("The window did not open");
        }
        // Raylib keeps window flags across windows of one process: a window that lost the focus would make
        // the next one start out unfocused (and throttled) until it happens to gain the focus.
        Rl.ClearWindowState(ConfigFlags.UnfocusedWindow);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(180, 320);
        if (options.Position is var (x, y) && IsOnAMonitor(x, y)) Rl.SetWindowPosition(x, y);
        windowed = CurrentWindowed();
        if (options.Fullscreen) ToggleFullscreen();
        Rl.SetTargetFPS(options.TargetFps);
        WindowOpenSeconds = clock.Elapsed.TotalSeconds;
        mixer = new RaylibMixer(options.OpenAudio);
    }

    /// <summary>Seconds the window took to open.</summary>
    public double WindowOpenSeconds { get; }
    public long PresentedFrames { get; private set; }

    public Vector2 ScreenSize => new(Rl.GetRenderWidth(), Rl.GetRenderHeight());
    public double RealTime => Rl.GetTime();
    public bool Focused => focused;
    public bool CloseRequested => Rl.WindowShouldClose();
    public IAudioMixer Audio => mixer;
    public RaylibMixer Mixer => mixer;
    internal GpuTextureCache Textures => renderer.Textures;

    /// <summary>The frame rate the window is paced at now (lower while unfocused).</summary>
    public int CurrentTargetFps => focused ? options.TargetFps : options.UnfocusedFps;

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The placement to remember for the next start.</summary>
    public WindowPlacement Placement => IsFullscreen ? windowed with { Fullscreen = true } : CurrentWindowed();

    /// <summary>Framebuffer pixels per window unit.</summary>
    private static Vector2 WindowToPixels
    {
        get
        {
            float sw = Math.Max(1, Rl.GetScreenWidth()), sh = Math.Max(1, Rl.GetScreenHeight());
            return new Vector2(Rl.GetRenderWidth() / sw, Rl.GetRenderHeight() / sh);
        }
    }

    public void PollInput(List<InputEvent> events)
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        bool nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Rl.SetTargetFPS(CurrentTargetFps);
        }
        input.Poll(events, WindowToPixels, Rl.GetRenderHeight());
    }

    public void Present(DrawList list, Color clearColor)
    {
        Rl.BeginDrawing();
        renderer.Draw(list, clearColor, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rl.EndDrawing();
        lastFrame = list;
        lastClearColor = clearColor;
        PresentedFrames++;
    }

    /// <summary>Saves the last presented frame as a PNG file.</summary>
    public void Screenshot(string path) => FrameCapture.WritePng(CaptureLastFrame(), path);

    /// <summary>The last presented frame's pixels (RGBA, row 0 at the top), drawn again into the back buffer and
    /// read before anything else reaches it.</summary>
    internal Texture CaptureLastFrame()
    {
        if (lastFrame == null) throw new InvalidOperationException("No frame has been presented yet");
        int w = Rl.GetRenderWidth(), h = Rl.GetRenderHeight();
        renderer.Draw(lastFrame, lastClearColor, w, h);
        return FrameCapture.Read(w, h);
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) windowed = CurrentWindowed();
        Rl.ToggleBorderlessWindowed();
    }

    /// <summary>Feeds a synthetic mouse sample through the same conversion as the real mouse (tests).</summary>
    internal void InjectMouse(Vector2 screenPoint, bool leftDown, Vector2 wheel = default)
    {
        var window = PointerConverter.ToWindow(screenPoint, WindowToPixels, Rl.GetRenderHeight());
        input.InjectMouse(new MouseSample(window, leftDown, wheel));
    }

    private static WindowPlacement CurrentWindowed()
    {
        var p = Rl.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
    }

    // A remembered position from another monitor layout could put the window out of reach.
    private static bool IsOnAMonitor(int x, int y)
    {
        for (int m = 0; m < Rl.GetMonitorCount(); m++)
        {
            var origin = Rl.GetMonitorPosition(m);
            var box = new Rect(origin.X, origin.Y, Rl.GetMonitorWidth(m) - 64, Rl.GetMonitorHeight(m) - 64);
            if (box.Contains(new Vector2(x, y))) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        mixer.Dispose();
        renderer.Textures.Clear();
        Rl.CloseWindow();
        lock (OpenGate) windowOpen = false;
    }
}
