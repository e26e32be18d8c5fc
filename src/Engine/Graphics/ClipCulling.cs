using System.Numerics;

namespace Lexicove.Engine;

/// <summary>Skips graphics that a mask hides entirely (a long list scrolled inside its viewport).</summary>
internal static class ClipCulling
{
    /// <summary>True when the local rectangle, placed by list.Transform, lies wholly outside the current clip.</summary>
    public static bool IsHidden(DrawList list, Rect local)
    {
        if (!list.HasClip) return false;
        var m = list.Transform;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return list.IsClippedAway(Rect.FromMinMax(min, max));
    }
}
