/*
 * Pairs engine keys with raylib keys in one table, then derives a reverse index from it, so that
 * IndexOf can turn a raylib key into its position in Pairs. Both are built once, when the class is
 * initialised.
 */
using Raylib_cs;

namespace Lexicove.Engine.Raylib;

/// <summary>The raylib keys the engine knows, paired with the engine's own key names.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above Index: static initialisers run in textual order, and BuildIndex
    /// would otherwise find Pairs still null.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();
    private static readonly Dictionary<KeyboardKey, int> Index = BuildIndex();

    /// <summary>The pair of a raylib key, or -1 for keys the engine does not know.</summary>
    public static int IndexOf(KeyboardKey key) => Index.TryGetValue(key, out int i) ? i : -1;

    private static Dictionary<KeyboardKey, int> BuildIndex()
    {
        var index = new Dictionary<KeyboardKey, int>();
        // Keyed by the raylib side because engine keys repeat; a raylib key listed twice would
        // keep its last position.
        for (int i = 0; i < Pairs.Length; i++) index[Pairs[i].Raylib] = i;
        return index;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The offsets rely on both enums numbering these runs consecutively.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            // Digit 3 fills positions 32 and 33, the main row first and then the keypad, both
            // giving Key.D0 + 3.
            list.Add((Key.D0 + i, KeyboardKey.Zero + i));
            list.Add((Key.D0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Enter, KeyboardKey.KpEnter));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Delete, KeyboardKey.Delete));
        list.Add((Key.Home, KeyboardKey.Home));
        list.Add((Key.End, KeyboardKey.End));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.PageUp, KeyboardKey.PageUp));
        list.Add((Key.PageDown, KeyboardKey.PageDown));
        return list.ToArray();
    }
}
