namespace Lexicove.Engine;

/// <summary>
/// Sizes its own rectangle to the min or preferred size of the object's layout elements (a text's
/// measured size, a layout group's content), keeping the anchors.
/// </summary>
public sealed class SizeFitter : Component
{
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit != value) { horizontalFit = value; MarkDirty(); } } }
    public FitMode VerticalFit { get => verticalFit; set { if (verticalFit != value) { verticalFit = value; MarkDirty(); } } }

    public override void OnEnable() => MarkDirty();
    public override void OnDisable() => MarkDirty();

    internal void FitAlong(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rect = UIRect;
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (axis == 0) rect.SetWidth(size);
        else rect.SetHeight(size);
    }

    private void MarkDirty() => owner?.UIRect?.MarkLayoutDirty();
}
