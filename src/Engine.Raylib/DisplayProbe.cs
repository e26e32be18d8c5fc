using System.Runtime.InteropServices;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Tells whether a window can open. Raylib's window start takes the whole process down when it cannot
/// reach the display, so the app and the tests ask first, and the backend holds a connection of its own
/// while the window opens: an X server whose last client just left resets and drops connections made
/// in that moment.
/// </summary>
public static partial class DisplayProbe
{
    private const int Attempts = 5;

    /// <summary>Null when a window can open, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        using var hold = Hold(out string? why);
        return why;
    }

    /// <summary>Opens a connection to the display (trying a few times) and keeps it until disposed.</summary>
    public static IDisposable Hold(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(IntPtr.Zero);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return new Connection(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            whyNot = "no display: DISPLAY is not set";
            return new Connection(IntPtr.Zero);
        }
        try
        {
            for (int i = 0; i < Attempts; i++)
            {
                IntPtr handle = XOpenDisplay(null);
                if (handle != IntPtr.Zero) return new Connection(handle);
                Thread.Sleep(100);
            }
            whyNot = $"the display {display} cannot be opened";
        }
        catch (DllNotFoundException)
        {
            whyNot = "the X11 client library (libX11.so.6) is not installed";
        }
        return new Connection(IntPtr.Zero);
    }

    private sealed class Connection(IntPtr handle) : IDisposable
    {
        private IntPtr handle = handle;

        public void Dispose()
        {
            if (handle != IntPtr.Zero) XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
