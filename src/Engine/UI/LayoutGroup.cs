using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Places the active children of its object (those not ignoring layout). As a layout element it
/// reports the size of its content, so groups nest and size fitters can follow them.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private Padding padding;
    private ChildAlignment childAlignment;
    private Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>The children laid out in the current pass.</summary>
    private protected readonly List<UIRect> ChildRects = new();

    public Padding Padding { get => padding; set => Set(ref padding, value); }
    public ChildAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;

    public override void OnEnable() => MarkDirty();
    public override void OnDisable() => MarkDirty();

    /// <summary>Bottom-up: the content size along x from the children (whose sizes are already known).</summary>
    internal void CalculateHorizontal()
    {
        CollectChildren();
        CalculateAlong(0);
    }

    /// <summary>Bottom-up, after all widths are set: the content size along y.</summary>
    internal void CalculateVertical() => CalculateAlong(1);

    /// <summary>Top-down: positions and sizes of the children along an axis.</summary>
    internal abstract void SetChildrenAlong(int axis);

    private protected abstract void CalculateAlong(int axis);

    private protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    private protected float TotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    private protected float TotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    private protected float TotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    private protected float PaddingAlong(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    /// <summary>0 for left/upper, 0.5 for centre, 1 for right/lower.</summary>
    private protected float AlignmentAlong(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Offset from the left or top edge where content of the given size starts in the available room.</summary>
    private protected float StartOffset(int axis, float available, float requiredWithoutPadding)
    {
        float surplus = available - (requiredWithoutPadding + PaddingAlong(axis));
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentAlong(axis);
    }

    /// <summary>Puts a child at pos from the left (x) or top (y) edge with the given size along the axis.</summary>
    private protected static void SetChildAlong(UIRect child, int axis, float pos, float size)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var delta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = 0;
            delta.X = size;
            anchored.X = pos + size * child.Pivot.X;
        }
        else
        {
            min.Y = max.Y = 1;
            delta.Y = size;
            anchored.Y = -pos - size * (1 - child.Pivot.Y);
        }
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.SizeDelta = delta;
        child.AnchoredPosition = anchored;
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private protected void MarkDirty() => owner?.UIRect?.MarkLayoutDirty();

    private void CollectChildren()
    {
        ChildRects.Clear();
        var objects = SceneObject.Children;
        for (int i = 0; i < objects.Count; i++)
        {
            var child = objects[i];
            if (!child.ActiveSelf || child.IsDestroyed || LayoutUtility.IsIgnored(child.UIRect)) continue;
            ChildRects.Add(child.UIRect);
        }
    }
}
