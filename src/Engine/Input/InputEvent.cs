/*
 * Represents all input as one flat value whose Kind says which other fields carry meaning. The
 * factories fill just those fields and leave the rest at their defaults, so Typed('a') has
 * Key.None and position (0, 0). Keyboard.Apply switches on Kind: KeyDown and KeyUp maintain key
 * state, while text comes from Char events alone.
 */
using System.Numerics;

namespace Lexicove.Engine;

public enum InputKind { PointerDown, PointerMove, PointerUp, Scroll, KeyDown, KeyUp, Char }

/// <summary>One input event from a backend; positions in screen pixels, y up.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Vector2 ScrollDelta = default,
    Key Key = Key.None, char Char = '\0', bool Repeat = false, KeyModifiers Modifiers = KeyModifiers.None)
{
    public static InputEvent Down(Vector2 p) => new(InputKind.PointerDown, p);
    public static InputEvent Move(Vector2 p) => new(InputKind.PointerMove, p);
    public static InputEvent Up(Vector2 p) => new(InputKind.PointerUp, p);
    public static InputEvent Wheel(Vector2 p, Vector2 delta) => new(InputKind.Scroll, p, delta);
    /// <summary>
    /// Keyboard.Apply does not look at Repeat, so a repeated KeyDown makes WasPressed true again in
    /// its frame.
    /// </summary>
    public static InputEvent Pressed(Key k, KeyModifiers m = KeyModifiers.None, bool repeat = false) =>
        new(InputKind.KeyDown, Key: k, Modifiers: m, Repeat: repeat);
    public static InputEvent Released(Key k) => new(InputKind.KeyUp, Key: k);
    public static InputEvent Typed(char c) => new(InputKind.Char, Char: c);
}

/// <summary>
/// Values are single bits, so Shift | Alt is 1 | 4 = 5.
/// </summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Escape, Enter, Backspace, Space, Tab, Delete, Home, End,
    Left, Right, Up, Down, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
