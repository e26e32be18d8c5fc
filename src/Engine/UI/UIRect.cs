using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// The rectangle of a scene object inside its parent's rectangle. Size = (AnchorMax − AnchorMin) × parent
/// size + SizeDelta; the pivot stands at AnchoredPosition from the anchor point
/// Lerp(AnchorMin, AnchorMax, Pivot) of the parent's rect; scale and rotation turn about the pivot.
/// Y points up.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private float localRotationZ;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; MarkLayoutDirty(); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; MarkLayoutDirty(); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; MarkLayoutDirty(); } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; MarkLayoutDirty(); } } }
    public Vector2 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotationZ { get => localRotationZ; set => localRotationZ = value; }

    public UIRect? ParentRect => owner?.Parent?.UIRect;

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Anchors to the parent's edges with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>The parent's rectangle size, or the canvas size for a root.</summary>
    private Vector2 ParentSize()
    {
        var p = ParentRect;
        if (p != null) return p.Size;
        var canvas = owner?.GetComponent<Canvas>();
        return canvas?.ReferenceResolution ?? Vector2.Zero;
    }

    public Vector2 Size
    {
        get
        {
            if (ParentRect == null && owner?.GetComponent<Canvas>() is { } canvas) return canvas.ReferenceResolution;
            return (anchorMax - anchorMin) * ParentSize() + sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local space, about the pivot.</summary>
    public Rect Rect => AboutPivot(Size);

    private Rect AboutPivot(Vector2 s) => new(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);

    /// <summary>Sets the size directly (SizeDelta is adjusted for the anchors).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (anchorMax - anchorMin) * ParentSize();

    public void SetWidth(float w) => SetSize(new Vector2(w, Size.Y));
    public void SetHeight(float h) => SetSize(new Vector2(Size.X, h));

    /// <summary>Position of the pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var p = ParentRect;
            return p == null ? anchoredPosition : AnchorPointIn(p.Rect) + anchoredPosition;
        }
        set
        {
            var p = ParentRect;
            anchoredPosition = p == null ? value : value - AnchorPointIn(p.Rect);
        }
    }

    /// <summary>The point Lerp(AnchorMin, AnchorMax, Pivot) of the parent's rectangle.</summary>
    private Vector2 AnchorPointIn(Rect parentRect) =>
        parentRect.Min + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentRect.Size;

    /// <summary>The rectangle (about the pivot) inside a parent rectangle of the given size; the renderer
    /// passes sizes down the tree instead of walking up from every object.</summary>
    internal Rect RectIn(Vector2 parentSize) => AboutPivot((anchorMax - anchorMin) * parentSize + sizeDelta);

    /// <summary>LocalMatrix for a known parent rectangle.</summary>
    internal Matrix3x2 LocalMatrixIn(Rect parentRect) => MatrixAt(AnchorPointIn(parentRect) + anchoredPosition);

    /// <summary>Local space → parent's local space.</summary>
    public Matrix3x2 LocalMatrix => MatrixAt(LocalPosition);

    private Matrix3x2 MatrixAt(Vector2 position) =>
        Matrix3x2.CreateScale(localScale) *
        Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(position);

    /// <summary>Local space → screen pixels (y up, origin bottom-left).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = ParentRect; p != null; p = p.ParentRect)
            {
                if (p.ParentRect == null) { m *= p.RootToScreenMatrix(); return m; }
                m *= p.LocalMatrix;
            }
            return RootToScreenMatrix();
        }
    }

    /// <summary>For a root: its own space → screen (a canvas maps its reference resolution into the window).</summary>
    internal Matrix3x2 RootToScreenMatrix()
    {
        var canvas = owner?.GetComponent<Canvas>();
        return canvas != null ? canvas.CanvasToScreen() : LocalMatrix;
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>Screen point → local point; false if the transform cannot be inverted (zero scale).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var l) && Rect.Contains(l);

    /// <summary>The four corners in screen space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreenMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Set when this rectangle's own layout values changed (not only its children).</summary>
    internal bool layoutSelfDirty;

    /// <summary>Asks the layout pass to lay this object's layout tree out before the next render.</summary>
    public void MarkLayoutDirty()
    {
        if (owner == null) return;
        layoutSelfDirty = true;
        owner.Scene.MarkLayoutDirty(this);
    }

    /// <summary>Its children were added, removed, activated or reordered: the pass lays this rectangle's subtree
    /// out, and the tree above only when this rectangle's own size follows its children.</summary>
    internal void MarkChildrenLayoutDirty()
    {
        if (owner == null) return;
        owner.Scene.MarkLayoutDirty(this);
    }
}
