/*
 * Starts the built app as a child process and judges it from outside, by its exit code, its output
 * and the files in its data folder. The tests go through RunApp, which starts the process, drains
 * its output and enforces a time limit. xUnit makes a new instance per test, so each test has its
 * own temporary data folder, deleted afterwards. The exit codes expected here are 0 for a clean
 * quit, 1 for a failed run and 2 for a command line mistake.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Lexicove.App;

namespace Lexicove.Desktop.Tests;

/// <summary>The app as a player starts it: its own process, exit codes, files it leaves. In the desktop
/// collection because a new window takes the X focus from the windows of tests running beside it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AppProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("lexicove-app-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    private static (int Code, string Output) RunApp(bool withDisplay, params string[] args) =>
        RunApp(withDisplay, null, args);

    /// <summary>
    /// Returns the exit code with standard output followed by standard error. The callback runs on
    /// the test's thread while the app is alive, and the wait for exit starts only after it
    /// returns.
    /// </summary>
    private static (int Code, string Output) RunApp(bool withDisplay, Action<Process>? whileRunning, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexicove.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits the test run's environment, so both display variables must be removed
        // to imitate a machine without a display.
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // A recognisable value that the log test searches for, to show that the app does not print
        // it.
        start.Environment["LEXICOVE_GAME_APP_SECRET"] = "processtestsecret";
        using var p = Process.Start(start)!;
        // Both pipes are read from the start. If one filled up unread, the app would block while
        // writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // True kills the child processes as well, so a hung run leaves nothing behind.
            p.Kill(true);
            throw new TimeoutException("The app did not quit");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private string LogText() => File.ReadAllText(Path.Combine(dataDir, "logs", "lexicove.log"));

    [Fact]
    public void Headless_frames_run_without_a_display_and_quit_cleanly_with_a_log_that_hides_secrets()
    {
        var (code, output) = RunApp(false, "--showcase", "--headless", "--frames", "120", "--data-dir", dataDir);

        Assert.True(code == 0, output);
        Assert.Contains("quit cleanly after 120 headless frames", LogText());
        Assert.Contains(ShowcaseLifecycleLog.QuitLine, LogText());
        // Log and console output are searched together, since a leak in either would count.
        Assert.DoesNotContain("processtestsecret", LogText() + output);
        Assert.Contains("GameAppSecret = (set, hidden) [environment]", LogText());
    }

    [Fact]
    public void Sigterm_quits_cleanly_with_the_quit_notifications()
    {
        if (!OperatingSystem.IsLinux()) return;
        string log = Path.Combine(dataDir, "logs", "lexicove.log");
        var (code, output) = RunApp(false, p =>
        {
            // Polls every 50 ms for up to 60 seconds, because the log file may not exist yet when
            // the process has just started.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && ReadShared(log).Contains("starting headless")) && DateTime.UtcNow < deadline) Thread.Sleep(50);
            // The awaited line only announces the start, so a short pause lets the app get further
            // before the signal arrives.
            Thread.Sleep(300);
            Assert.Equal(0, kill(p.Id, SIGTERM));
        }, "--showcase", "--headless", "--data-dir", dataDir);

        // No --frames was passed, so exit code 0 here means that the signal ended the run in an
        // orderly way; a run that ignored it would end in the TimeoutException.
        Assert.True(code == 0, output);
        Assert.Contains("Quit requested by a signal", LogText());
        Assert.Contains(ShowcaseLifecycleLog.QuitLine, LogText());
    }

    [Fact]
    public void The_game_runs_headless_against_its_embedded_services_and_saves_the_profile_on_quit()
    {
        var (code, output) = RunApp(false, "--headless", "--frames", "240", "--data-dir", dataDir);

        Assert.True(code == 0, output);
        var log = LogText();
        Assert.Contains("Embedded services at http://127.0.0.1:", log);
        Assert.Contains("[ScreenController] Showing screen main", log);
        // The saved profile must begin with this marker, so a profile written as plain JSON would
        // fail.
        Assert.StartsWith("ENCRYPTJSON", File.ReadAllText(Path.Combine(dataDir, "config.json")));
        // A component that threw is logged as "Type.Method on 'object' failed: <exception>".
        Assert.DoesNotMatch(@" on '[^']*' failed: ", log);
    }

    private static string ReadShared(string path)
    {
        // FileShare.ReadWrite allows opening the log while the running app still has it open for
        // writing.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    private const int SIGTERM = 15;

    /// <summary>
    /// Process.Kill cannot be caught by the app on Linux, so the C library's kill is called to send
    /// SIGTERM. It returns 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    public void A_command_line_mistake_exits_2_with_the_usage(params string[] args)
    {
        var (code, output) = RunApp(false, args);
        Assert.Equal(2, code);
        Assert.Contains("Usage: Lexicove", output);
    }

    [Fact]
    public void Without_a_display_the_window_refuses_to_open_and_says_what_to_do()
    {
        var (code, output) = RunApp(false, "--frames", "3", "--data-dir", dataDir);
        Assert.Equal(1, code);
        // The refusal has to name the option that works without a display.
        Assert.Contains("--headless", output);
    }

    [DesktopFact]
    public void A_windowed_run_saves_its_last_frame_and_remembers_the_window()
    {
        // Ensure may start Xvfb and set DISPLAY, which the child then inherits, so it must come
        // before RunApp.
        Assert.Null(DisplayServer.Ensure());
        string shot = Path.Combine(dataDir, "shot.png");
        var (code, output) = RunApp(true, "--frames", "10", "--window", "600x900", "--screenshot", shot, "--data-dir", dataDir);

        Assert.True(code == 0, output);
        var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(shot));
        Assert.Equal((600, 900), (png.Width, png.Height));
        Assert.Contains("\"Width\":600", File.ReadAllText(Path.Combine(dataDir, "config", "window.json")));
    }

    [DesktopFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        Assert.Null(DisplayServer.Ensure());
        // A regular file stands where the screenshot's folder should be, so the path cannot be
        // written whatever the user's permissions.
        string blocker = Path.Combine(dataDir, "a-file");
        File.WriteAllText(blocker, "");
        var (code, output) = RunApp(true, "--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", dataDir);

        Assert.Equal(1, code);
        Assert.Contains("Could not save the screenshot", output);
    }
}
