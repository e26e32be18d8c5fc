using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Root of a UI tree: a reference-resolution area (1080 × 1920) scaled uniformly into the screen and
/// centred (letterboxed). Canvases draw in SortOrder; later ones cover earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public int SortOrder { get; set; }

    /// <summary>Reference units → screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = owner?.Scene.ScreenSize ?? ReferenceResolution;
            return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>The letterboxed area of the canvas on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = owner?.Scene.ScreenSize ?? ReferenceResolution;
            var size = ReferenceResolution * ScaleFactor;
            return new Rect((screen.X - size.X) / 2f, (screen.Y - size.Y) / 2f, size.X, size.Y);
        }
    }

    /// <summary>The root's local space (origin at its pivot, the canvas centre) → screen pixels.</summary>
    public Matrix3x2 CanvasToScreen()
    {
        var screen = owner?.Scene.ScreenSize ?? ReferenceResolution;
        var root = UIRect;
        var offset = (root.Pivot - new Vector2(0.5f, 0.5f)) * ReferenceResolution * ScaleFactor;
        return Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(screen / 2f + offset);
    }

    public override void Awake() => owner!.Scene.RegisterCanvas(this);
    public override void OnDestroy() => owner!.Scene.UnregisterCanvas(this);
}
