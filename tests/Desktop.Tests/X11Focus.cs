/*
 * Sets the X input focus and finds windows by title through direct calls to Xlib. Each public
 * method opens its own connection to the display and closes it in a finally block, so no state is
 * kept between calls and the window's own connection is left alone. Tests find a window once, then
 * pass its id to Set, or pass zero to take the focus away. Both methods throw when the display
 * cannot be opened.
 */
using System.Runtime.InteropServices;

namespace Lexicove.Desktop.Tests;

/// <summary>Moves the X keyboard focus the way a window manager would, so focus loss can be tested under Xvfb.</summary>
internal static partial class X11Focus
{
    /// <summary>
    /// If the focused window goes away, the focus falls back to no window rather than to a parent
    /// or the pointer's window.
    /// </summary>
    private const int RevertToNone = 0;

    /// <summary>Gives the focus to a window, or to none at all (window 0).</summary>
    public static void Set(IntPtr window)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot open the display");
        try
        {
            // A time of zero is X's CurrentTime, so the request is not dropped as older than the
            // last focus change.
            XSetInputFocus(display, window, RevertToNone, IntPtr.Zero);
            // Xlib buffers requests, and this sends the change to the server.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The top-level window with this title (no window manager reparents it under Xvfb).</summary>
    public static unsafe IntPtr FindWindow(string title)
    {
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot open the display");
        try
        {
            // Lists the direct children of the root window, which is enough while top-level
            // windows are not wrapped in frames. A result of zero means the query failed.
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr* children, out uint count) == 0)
                return IntPtr.Zero;
            try
            {
                for (uint i = 0; i < count; i++)
                {
                    // Windows without a name are common in the list and are skipped.
                    if (XFetchName(display, children[i], out IntPtr name) == 0 || name == IntPtr.Zero) continue;
                    // The title is copied into a managed string and compared before the native
                    // buffer is freed.
                    bool match = Marshal.PtrToStringUTF8(name) == title;
                    XFree(name);
                    if (match) return children[i];
                }
                return IntPtr.Zero;
            }
            finally
            {
                // Xlib allocates the child list and the caller must free it, also on the early
                // return above. It is null when the root has no children.
                if (children != null) XFree((IntPtr)children);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// The children come back as a pointer to an array that Xlib owns the layout of, hence the
    /// unsafe signature.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
