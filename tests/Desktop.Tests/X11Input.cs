/*
 * Sends mouse and key events through the XTest extension over one display connection that lives as
 * long as the object. Presses and releases are separate calls, so a test can run frames between
 * them and hold a key or button. TypeUnicode handles characters the keyboard lacks by mapping each
 * to an unused keycode. Those mappings live in the server, so Dispose must run to clear them
 * before it closes the connection.
 */
using System.Runtime.InteropServices;

namespace Lexicove.Desktop.Tests;

/// <summary>
/// Real input through the X server's test extension: the events reach the window exactly as a mouse and a
/// keyboard would send them, through GLFW and raylib into the backend.
/// </summary>
internal sealed partial class X11Input : IDisposable
{
    /// <summary>
    /// X keycodes end at 255, and the search for an unused one covers 200 to 254.
    /// </summary>
    private const int FirstFreeSearch = 200;
    private readonly IntPtr display;
    /// <summary>
    /// Keycodes this object has mapped: they are not handed out again, and Dispose clears them.
    /// </summary>
    private readonly List<byte> remapped = new();

    public X11Input()
    {
        display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot open the display");
    }

    /// <summary>
    /// Screen -1 means the screen the pointer is on. The position is absolute, in pixels from the
    /// top left corner.
    /// </summary>
    public void MoveMouse(int x, int y) { XTestFakeMotionEvent(display, -1, x, y, 0); XFlush(display); }

    /// <summary>
    /// Button 1 is the left button, and a delay of 0 sends the event at once.
    /// </summary>
    public void Button(bool down) { XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0); XFlush(display); }

    public void Key(string keysymName, bool down)
    {
        // Takes X names such as "Escape" or "Control_L". Xlib returns 0 for a name it does not
        // know.
        ulong sym = XStringToKeysym(keysymName);
        if (sym == 0) throw new ArgumentException($"No keysym '{keysymName}'");
        KeyCode(XKeysymToKeycode(display, sym), down);
    }

    /// <summary>Types one Unicode character by giving it a keycode of its own for the test (as an input method would deliver it).</summary>
    public void TypeUnicode(int codepoint)
    {
        byte code = FreeKeycode();
        // X encodes a Unicode character as 0x01000000 plus its code point: '词', U+8BCD, becomes
        // 0x01008BCD.
        ulong sym = 0x01000000UL | (uint)codepoint;
        XChangeKeyboardMapping(display, code, 1, ref sym, 1);
        // Waits until the server has handled the new mapping, so the key press below cannot
        // overtake it.
        XSync(display, 0);
        // Noted before the key is sent, so the mapping is cleared even if sending throws.
        remapped.Add(code);
        KeyCode(code, true);
        KeyCode(code, false);
    }

    private void KeyCode(byte code, bool down)
    {
        // XKeysymToKeycode gives 0 when no key carries the symbol.
        if (code == 0) throw new ArgumentException("The key has no keycode on this display");
        XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
        XFlush(display);
    }

    private byte FreeKeycode()
    {
        // A keycode is free when it has no keysym at index 0. Xlib may answer from a cached
        // keyboard map that predates our own changes, so the list of remapped codes is checked as
        // well.
        for (int code = FirstFreeSearch; code < 255; code++)
            if (!remapped.Contains((byte)code) && XKeycodeToKeysym(display, (byte)code, 0) == 0) return (byte)code;
        throw new InvalidOperationException("No free keycode to map a character to");
    }

    public void Dispose()
    {
        foreach (var code in remapped)
        {
            // Keysym 0 means no symbol, which leaves the keycode unused again.
            ulong none = 0;
            XChangeKeyboardMapping(display, code, 1, ref none, 1);
        }
        // Makes sure the server has processed the resets before the connection closes.
        XSync(display, 0);
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);
    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);
    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XStringToKeysym(string name);
    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [LibraryImport("libX11.so.6")]
    private static partial ulong XKeycodeToKeysym(IntPtr display, byte keycode, int index);
    /// <summary>
    /// The ref passes the address of a single keysym, so keysymsPerKeycode and count must both stay
    /// 1.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XChangeKeyboardMapping(IntPtr display, int firstKeycode, int keysymsPerKeycode, ref ulong keysyms, int count);
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
