using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Reads raylib's input state once a frame and turns it into engine events: the mouse as the pointer,
/// keys with repeats, typed characters (any script the input method delivers) and Ctrl+V paste.
/// </summary>
internal sealed class RaylibInput
{
    private readonly PointerConverter pointer = new();
    private readonly Queue<MouseSample> injected = new();
    private readonly bool[] held = new bool[KeyMap.Pairs.Length];
    private bool pointerInjected;

    /// <summary>Queues a synthetic mouse sample; from then on the real mouse is ignored (tests drive the pointer).</summary>
    public void InjectMouse(in MouseSample sample)
    {
        pointerInjected = true;
        injected.Enqueue(sample);
    }

    public void Poll(List<InputEvent> events, Vector2 windowToPixels, float framebufferHeight)
    {
        PollPointer(events, windowToPixels, framebufferHeight);
        PollKeys(events);
        PollChars(events);
    }

    private void PollPointer(List<InputEvent> events, Vector2 windowToPixels, float framebufferHeight)
    {
        if (pointerInjected)
        {
            while (injected.Count > 0)
                pointer.Convert(injected.Dequeue(), windowToPixels, framebufferHeight, events);
            return;
        }
        var sample = new MouseSample(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left), Rl.GetMouseWheelMoveV());
        pointer.Convert(sample, windowToPixels, framebufferHeight, events);
    }

    // Presses come from raylib's queue, which also keeps a key tapped and released within one frame;
    // repeats and releases from the key states.
    private void PollKeys(List<InputEvent> events)
    {
        var modifiers = CurrentModifiers();
        var pairs = KeyMap.Pairs;
        int code;
        while ((code = Rl.GetKeyPressed()) != 0)
        {
            int i = KeyMap.IndexOf((KeyboardKey)code);
            if (i < 0) continue;
            held[i] = true;
            events.Add(InputEvent.Pressed(pairs[i].Key, modifiers));
            if (IsPaste(pairs[i].Key, modifiers)) Paste(events);
        }
        for (int i = 0; i < pairs.Length; i++)
        {
            var rk = pairs[i].Raylib;
            if (Rl.IsKeyPressedRepeat(rk)) events.Add(InputEvent.Pressed(pairs[i].Key, modifiers, repeat: true));
            if (held[i] && !Rl.IsKeyDown(rk))
            {
                held[i] = false;
                events.Add(InputEvent.Released(pairs[i].Key));
            }
        }
    }

    private static bool IsPaste(Key key, KeyModifiers modifiers) =>
        key == Key.V && (modifiers & KeyModifiers.Control) != 0;

    private static KeyModifiers CurrentModifiers()
    {
        var m = KeyModifiers.None;
        if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift)) m |= KeyModifiers.Shift;
        if (Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)) m |= KeyModifiers.Control;
        if (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt)) m |= KeyModifiers.Alt;
        return m;
    }

    private static void PollChars(List<InputEvent> events)
    {
        int codepoint;
        while ((codepoint = Rl.GetCharPressed()) != 0) AddCodepoint(events, codepoint);
    }

    private static void Paste(List<InputEvent> events)
    {
        string? text = Rl.GetClipboardText_();
        if (string.IsNullOrEmpty(text)) return;
        AddText(events, text);
    }

    /// <summary>Adds typed characters for a text, leaving out control characters (a pasted line break).</summary>
    internal static void AddText(List<InputEvent> events, string text)
    {
        foreach (char c in text)
            if (!char.IsControl(c)) events.Add(InputEvent.Typed(c));
    }

    /// <summary>One typed character; code points beyond the basic plane become a surrogate pair.</summary>
    internal static void AddCodepoint(List<InputEvent> events, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        if (codepoint < 0x10000)
        {
            events.Add(InputEvent.Typed((char)codepoint));
            return;
        }
        int v = codepoint - 0x10000;
        events.Add(InputEvent.Typed((char)(0xD800 + (v >> 10))));
        events.Add(InputEvent.Typed((char)(0xDC00 + (v & 0x3FF))));
    }
}
