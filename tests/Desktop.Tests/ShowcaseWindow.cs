using System.Numerics;
using Lexicove.App;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

/// <summary>The showcase scene in a real window, unpaced and silent, as the app runs it.</summary>
public sealed class ShowcaseWindow : IDisposable
{
    public ShowcaseWindow(int width = 540, int height = 960, string title = "Lexicove tests")
    {
        // Without a window manager the X focus follows the pointer and windows gain or lose it at random:
        // every test starts with the focus nowhere (the window counts as focused until told otherwise).
        X11Focus.Set(IntPtr.Zero);
        Backend = new RaylibBackend(new WindowOptions { Title = title, Width = width, Height = height, TargetFps = 0, OpenAudio = false });
        Scene = new Scene();
        Scene.MakeCurrent();
        Host = new EngineHost(Backend, Scene) { ClearColor = Showcase.LetterboxColor };
        Root = Showcase.Build(Scene);
    }

    public RaylibBackend Backend { get; }
    public Scene Scene { get; }
    public EngineHost Host { get; }
    public SceneObject Root { get; }

    public SceneObject Object(string path) =>
        Scene.Find(Showcase.RootName + "/" + path) ?? throw new InvalidOperationException($"No object '{path}' in the showcase");

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    public FramePixels Capture() => new(Backend.CaptureLastFrame());

    /// <summary>A left click at a screen point, through the backend's mouse conversion, one frame per step.</summary>
    public void Click(Vector2 screen)
    {
        Backend.InjectMouse(screen, leftDown: false);
        Frames(1);
        Backend.InjectMouse(screen, leftDown: true);
        Frames(1);
        Backend.InjectMouse(screen, leftDown: false);
        Frames(1);
    }

    public void Dispose()
    {
        Host.Shutdown();
        Backend.Dispose();
        if (Scene.Current == Scene) Scene.ClearCurrent();
    }
}
