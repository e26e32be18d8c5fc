using System.Runtime.InteropServices;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Tells whether a window can open. Raylib's window start takes the whole process down when there is no
/// display, so the app and the tests ask first.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can open, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        try
        {
            IntPtr handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return $"the display {display} cannot be opened";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
