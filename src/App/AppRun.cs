/*
 * Carries one run from parsed options to an exit code. Execute prepares folders, settings and the
 * log, Run makes the scene and the stop signal, and RunScene picks the window or the headless
 * backend. Both ways meet again in CreateHost, which fills the scene, and in RunLoop, which draws
 * frames until something ends the run. Cleanup goes in the opposite direction: host, window, game
 * services, log sink, log file.
 */
using System.Reflection;
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.App;

/// <summary>One run of the app: folders, settings, log, the backend and the frame loop until a clean quit.</summary>
public sealed class AppRun
{
    // A headless run without a frame limit still paces itself rather than spinning a core.
    private const double HeadlessFrameSeconds = 1.0 / 60.0;

    private readonly AppOptions options;
    private readonly Func<string, string?> environment;
    /// <summary>
    /// Run sets these two before RunScene, because CreateHost reads them with a null-forgiving
    /// operator when it starts the game.
    /// </summary>
    private AppSettings? runSettings;
    private AppFolders? runFolders;
    /// <summary>
    /// Stays null for the showcase, and when the start fails before it returns, which is why Run
    /// disposes it conditionally.
    /// </summary>
    private GameStartup? game;

    public AppRun(AppOptions options, Func<string, string?> environment)
    {
        this.options = options;
        this.environment = environment;
    }

    public int Execute()
    {
        var folders = AppFolders.Resolve(options.DataDir, environment);
        AppSettings settings;
        // No log sink exists yet at this point, so a failure here is reported on the console alone
        // and ends the run with 1.
        try
        {
            folders.Create();
            settings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName), environment);
        }
        catch (Exception e) when (e is SettingsException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var scrubber = new SecretScrubber(settings.SecretValues);
        using var logFile = new RotatingLogFile(folders.Logs);
        // Every log line passes through here and is scrubbed once before it goes to both the file
        // and the console, so a new output belongs after the scrubbing. Info goes to standard
        // output, warnings and errors to standard error.
        void Sink(LogLevel level, string text)
        {
            string clean = scrubber.Scrub(text);
            logFile.Write($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {Label(level)} {clean}");
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"{Label(level)} {clean}");
        }
        Log.AddSink(Sink);
        try
        {
            return Run(folders, settings);
        }
        catch (Exception e)
        {
            Log.Error($"Lexicove stopped on an error: {e}");
            return 1;
        }
        finally
        {
            // The finally block runs before the using declaration disposes logFile, so the sink is
            // detached while its file is still open.
            Log.RemoveSink(Sink);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private int Run(AppFolders folders, AppSettings settings)
    {
        string version = typeof(AppRun).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "dev";
        Log.Info($"Lexicove {version} starting {(options.Headless ? "headless" : "in a window")}; data in {folders.Data}, logs in {folders.Logs}");
        foreach (var w in settings.Warnings) Log.Warning(w);
        foreach (var line in settings.Describe()) Log.Info("Setting " + line);
        var dev = settings.DevelopmentValuesInUse.ToList();
        if (dev.Count > 0) Log.Info("Development values in use for: " + string.Join(", ", dev));

        var scene = new Scene();
        scene.MakeCurrent();
        scene.Host.DataFolder = folders.Data;
        scene.Host.UrlOpener = BrowserLauncher.Open;

        using var stop = new StopSignal();
        (runSettings, runFolders) = (settings, folders);
        // The game's services outlive the frame loop and the host's shutdown, and are disposed
        // here even when the scene throws.
        try
        {
            return RunScene(scene, folders, stop);
        }
        finally
        {
            game?.Dispose();
        }
    }

    private int RunScene(Scene scene, AppFolders folders, StopSignal stop)
    {
        if (options.Headless) return RunHeadless(scene, stop);

        RaylibBackend window;
        try
        {
            window = new RaylibBackend(WindowOptionsFor(folders));
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message}. Use --headless to run without a window.");
            return 1;
        }
        using (window)
        {
            Log.Info($"Window open in {window.WindowOpenSeconds * 1000:F0} ms at {window.ScreenSize.X}×{window.ScreenSize.Y} pixels");
            var host = CreateHost(window, scene);
            RunLoop(host, stop, pace: null);
            int code = 0;
            // The picture is taken before the host shuts down, while the last frame's window is
            // still open. A failed save only changes the exit code: the shutdown and the saving of
            // the window's placement still follow.
            if (options.Screenshot != null) code = SaveScreenshot(window, options.Screenshot);
            host.Shutdown();
            // Placement is read inside the using block, before the window is disposed.
            WindowPrefs.Save(folders.Config, window.Placement);
            Log.Info("Lexicove quit cleanly");
            return code;
        }
    }

    private int RunHeadless(Scene scene, StopSignal stop)
    {
        var backend = new HeadlessBackend();
        var host = CreateHost(backend, scene);
        // With a frame limit there is no pause, so a short counted run finishes as fast as the
        // frames can be made.
        RunLoop(host, stop, pace: options.Frames == null ? HeadlessFrameSeconds : null);
        host.Shutdown();
        Log.Info($"Lexicove quit cleanly after {backend.PresentedFrames} headless frames");
        return 0;
    }

    // The scene is built once the host exists, so its components wake with the event system in place.
    private EngineHost CreateHost(IBackend backend, Scene scene)
    {
        var host = new EngineHost(backend, scene) { ClearColor = Showcase.LetterboxColor };
        if (options.Showcase) Showcase.Build(scene);
        else game = GameStartup.Start(scene, runSettings!, runFolders!);
        return host;
    }

    private void RunLoop(EngineHost host, StopSignal stop, double? pace)
    {
        long frames = 0;
        // The conditions are checked between frames, so a frame that has begun is finished before
        // a signal ends the loop. With a limit of 3, frames run at counts 0, 1 and 2.
        while (host.Running && !stop.Requested && (options.Frames == null || frames < options.Frames))
        {
            host.RunFrame();
            frames++;
            // The pause is added to the time the frame itself took, so the real rate is somewhat
            // below 60 frames per second.
            if (pace is double seconds) Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
        if (stop.Requested) Log.Info("Quit requested by a signal");
    }

    private WindowOptions WindowOptionsFor(AppFolders folders)
    {
        // Three layers, the later winning: default options, the placement remembered from the last
        // run, the command line. A remembered 800x600 window started with "--window 540x960" opens
        // at 540x960 in its old position. The flag can only turn fullscreen on, so a remembered
        // fullscreen stays on without it.
        var remembered = WindowPrefs.Load(folders.Config);
        var o = new WindowOptions();
        if (remembered is WindowPlacement p)
            o = o with { Width = p.Width, Height = p.Height, Position = (p.X, p.Y), Fullscreen = p.Fullscreen };
        if (options.Window is var (w, h)) o = o with { Width = w, Height = h };
        if (options.Fullscreen) o = o with { Fullscreen = true };
        return o;
    }

    private static int SaveScreenshot(RaylibBackend window, string path)
    {
        try
        {
            window.Screenshot(path);
            Log.Info($"Saved the last frame to {Path.GetFullPath(path)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Could not save the screenshot to {path}: {e.Message}");
            return 1;
        }
    }
}
