namespace Lexicove.Engine;

/// <summary>A visible element. TouchTarget graphics take part in hit-testing.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches hit this graphic (and so reach handlers above it).</summary>
    public bool TouchTarget { get; set; } = true;

    /// <summary>Emits the graphic's triangles; list.Transform, list.Alpha and list.LocalRect are set for this object.</summary>
    public abstract void Draw(DrawList list);

    /// <summary>Whether a touch at a local point hits; by default anywhere inside the rectangle.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 localPoint) => UIRect.Rect.Contains(localPoint);
}
