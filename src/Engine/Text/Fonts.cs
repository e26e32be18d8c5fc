namespace Lexicove.Engine;

/// <summary>
/// The font set texts use when none is given. The game sets it at start-up; until then it is found by
/// <see cref="FontLocator"/> on first use.
/// </summary>
public static class Fonts
{
    private static readonly object Gate = new();
    private static FontSet? current;

    public static FontSet Default
    {
        get
        {
            lock (Gate) return current ??= FontLocator.LoadDefault();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate) current = value;
        }
    }
}
