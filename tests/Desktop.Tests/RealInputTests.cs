/*
 * Drives the showcase with input injected into the X server and checks what reaches its controls
 * and keyboard state. FocusedWindow opens a window and gives it the X focus, then X11Input sends
 * mouse or key events while the test runs frames so they can be picked up. Delivery takes an
 * unknown number of frames, so FramesUntil polls for the result before the assertions look at it.
 */
using System.Numerics;
using System.Text;
using Lexicove.App;
using Lexicove.Engine;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Desktop.Tests;

/// <summary>Mouse and keyboard events sent through the X server, as a player's devices send them.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RealInputTests(DesktopThread desktop)
{
    /// <summary>
    /// Key presses and typed text are per-frame state, so this component adds them up over the
    /// whole test.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public readonly StringBuilder Typed = new();
        public readonly List<string> Keys = new();
        /// <summary>
        /// Keys outside this list go unrecorded, which is why Control is missing from the expected
        /// keys. The order also decides how presses seen in the same frame are listed.
        /// </summary>
        private static readonly Key[] Watched = { Key.A, Key.Escape, Key.V, Key.Enter };

        public override void Update()
        {
            Typed.Append(Scene.Keyboard.TypedText);
            foreach (var k in Watched)
                if (Scene.Keyboard.WasPressed(k)) Keys.Add(k.ToString());
        }
    }

    private static ShowcaseWindow FocusedWindow()
    {
        // The unique title lets FindWindow pick out this window among others on the display.
        string title = $"Lexicove input test {Guid.NewGuid():N}";
        var w = new ShowcaseWindow(title: title);
        // X refuses the focus to a window that is not yet viewable, so frames run before it is
        // set, and more afterwards to take in the change.
        w.Frames(2);
        X11Focus.Set(X11Focus.FindWindow(title));
        w.Frames(3);
        return w;
    }

    /// <summary>
    /// Gives up silently after 60 frames and leaves it to the caller's assertions to report the
    /// failure.
    /// </summary>
    private static void FramesUntil(ShowcaseWindow w, Func<bool> done)
    {
        for (int i = 0; i < 60 && !done(); i++) w.Frames(1);
    }

    [DesktopFact]
    public void A_real_mouse_click_presses_the_button() => desktop.Run(() =>
    {
        using var w = FocusedWindow();
        using var x = new X11Input();
        var label = w.Object("Button/Label").GetComponent<Text>()!;
        var centre = FramePixels.ScreenRect(w.Object("Button")).Center;
        var origin = Rl.GetWindowPosition();
        // Screen space is y up from the window's bottom; the X screen is y down from its top.
        x.MoveMouse((int)(origin.X + centre.X), (int)(origin.Y + w.Backend.ScreenSize.Y - centre.Y));
        w.Frames(2);
        x.Button(down: true);
        w.Frames(2);
        x.Button(down: false);
        FramesUntil(w, () => label.Content == Showcase.ButtonClickedText);

        Assert.Equal(Showcase.ButtonClickedText, label.Content);
    });

    [DesktopFact]
    public void Keys_typed_characters_chinese_and_paste_arrive_and_escape_keeps_the_window_open() => desktop.Run(() =>
    {
        using var w = FocusedWindow();
        var probe = w.Root.AddComponent<KeyProbe>();
        using var x = new X11Input();

        // Pressed and released before the next frame: still one press.
        x.Key("a", true); x.Key("a", false);
        x.TypeUnicode('词');
        x.Key("Escape", true); x.Key("Escape", false);
        // Waits for the first keys before touching the clipboard, so the paste comes last in the
        // typed text.
        FramesUntil(w, () => probe.Keys.Contains("Escape") && probe.Typed.ToString().Contains('词'));
        Rl.SetClipboardText("粘贴 ok");
        // Ctrl held across frames, as a hand holds it.
        x.Key("Control_L", true); w.Frames(2);
        x.Key("v", true); w.Frames(2);
        x.Key("v", false); x.Key("Control_L", false);
        FramesUntil(w, () => probe.Typed.ToString().EndsWith("粘贴 ok", StringComparison.Ordinal));

        // No "v" appears between the typed and the pasted text: the shortcut pastes without typing
        // its own letter.
        Assert.Equal("a词粘贴 ok", probe.Typed.ToString());
        Assert.Equal(new[] { "A", "Escape", "V" }, probe.Keys);
        // Escape is raylib's default exit key, so the press must arrive as a key without asking
        // the window to close.
        Assert.False(w.Backend.CloseRequested);
        Assert.True(w.Host.Running);
    });
}
