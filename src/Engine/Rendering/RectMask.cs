namespace Lexicove.Engine;

/// <summary>Clips its subtree to its rectangle, for drawing and for touches.</summary>
public sealed class RectMask : Component
{
    /// <summary>The screen-space box of the mask (its rotated rectangle's bounds).</summary>
    public Rect ScreenBounds
    {
        get
        {
            Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
            UIRect.GetScreenCorners(c);
            var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(c[0], c[1]), System.Numerics.Vector2.Min(c[2], c[3]));
            var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(c[0], c[1]), System.Numerics.Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }
}
