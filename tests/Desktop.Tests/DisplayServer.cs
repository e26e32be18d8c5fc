using System.Diagnostics;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// The X display the desktop tests draw on: the one in DISPLAY, or an Xvfb started for this test run when
/// none is set. Null reason: a display is there.
/// </summary>
public static class DisplayServer
{
    private static readonly object Gate = new();
    private static Process? xvfb;
    private static string? unavailable;
    private static bool probed;

    /// <summary>Why no window can open, or null when one can (starting Xvfb first if needed).</summary>
    public static string? Ensure()
    {
        lock (Gate)
        {
            if (probed) return unavailable;
            probed = true;
            if (DisplayProbe.WhyNoDisplay() == null) return null;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                return unavailable = DisplayProbe.WhyNoDisplay();
            unavailable = StartXvfb();
            return unavailable;
        }
    }

    /// <summary>Whether a display could be had, without starting one (for deciding to skip at discovery).</summary>
    public static bool CanHaveDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        FindXvfb() != null;

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var path = Path.Combine(dir, "Xvfb");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string? StartXvfb()
    {
        var exe = FindXvfb();
        if (exe == null) return "no display: DISPLAY is not set and Xvfb is not installed (./scripts/test.sh installs it)";
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x2160x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        xvfb = Process.Start(start)!;
        var line = xvfb.StandardOutput.ReadLine();
        if (line == null || !int.TryParse(line.Trim(), out int number)) return "Xvfb did not start";
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb.Kill(); } catch (InvalidOperationException) { } };
        return DisplayProbe.WhyNoDisplay();
    }
}
