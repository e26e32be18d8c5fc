/*
 * Opens a window, builds the game scene in it and hands tests the backend, scene, host and parts.
 * Construction and disposal belong on the thread that owns the window, so callers do both inside
 * DesktopThread.Run.
 */
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

/// <summary>The composed game scene in a real 540 × 960 window, with a fresh data folder.</summary>
internal sealed class GameWindow : IDisposable
{
    public GameWindow(string title, Action<Scene>? beforeBuild = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "lexicove-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        X11Focus.Set(IntPtr.Zero);
        Backend = new RaylibBackend(new WindowOptions { Title = title, Width = 540, Height = 960, TargetFps = 0, OpenAudio = false });
        Scene = new Scene();
        Scene.MakeCurrent();
        Scene.Host.DataFolder = data;
        // Runs before the scene is built, so a log listener added here also hears messages from
        // the build.
        beforeBuild?.Invoke(Scene);
        Quillmark.UserProfileProtection.key = "Lexicove-dev-profile-key-32bytes";
        Host = new EngineHost(Backend, Scene);
        Parts = GameSceneBuilder.Build(Scene);
    }

    public RaylibBackend Backend { get; }
    public Scene Scene { get; }
    public EngineHost Host { get; }
    public GameSceneParts Parts { get; }

    public void Dispose()
    {
        // The host goes first because it was created on the backend, which must still exist while
        // it shuts down.
        Host.Shutdown();
        if (Scene.Current == Scene) Scene.ClearCurrent();
        Backend.Dispose();
    }
}
