namespace Lexicove.Engine;

/// <summary>
/// Drives a scene on the headless backend for tests: frames, time, input through real hit-testing,
/// and the log lines written while it runs.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> logs = new();

    public GameDriver(int width = 1080, int height = 1920, string? dataFolder = null)
    {
        Scene = new Scene();
        Scene.MakeCurrent();
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend, Scene);
        if (dataFolder != null) Scene.Host.DataFolder = dataFolder;
        Scene.LogWritten += (level, text) => { lock (logs) logs.Add((level, text)); };
    }

    public Scene Scene { get; }
    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }

    public IReadOnlyList<(LogLevel Level, string Text)> Logs { get { lock (logs) return logs.ToArray(); } }
    public IEnumerable<string> LogLines(LogLevel level) => Logs.Where(l => l.Level == level).Select(l => l.Text);
    public void ClearLogs() { lock (logs) logs.Clear(); }

    /// <summary>Runs n frames of the fixed frame time.</summary>
    public void Tick(int n = 1)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until at least the given frame time has passed.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Backend.FrameSeconds - 1e-9);
        Tick(Math.Max(1, frames));
    }

    public SceneObject Object(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'");

    public T Find<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{path}'");

    public void Dispose()
    {
        Host.Shutdown();
        if (Scene.Current == Scene) Scene.ClearCurrent();
    }
}
