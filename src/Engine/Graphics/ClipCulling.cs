namespace Lexicove.Engine;

/// <summary>Skips graphics that a mask hides entirely (a long list scrolled inside its viewport).</summary>
internal static class ClipCulling
{
    /// <summary>True when the local rectangle, placed by list.Transform, lies wholly outside the current clip.</summary>
    public static bool IsHidden(DrawList list, Rect local) => list.HasClip && list.IsClippedAway(local.Transformed(list.Transform));
}
