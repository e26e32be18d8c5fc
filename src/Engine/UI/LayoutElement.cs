namespace Lexicove.Engine;

/// <summary>
/// Overrides the sizes the layout sees for its object. A negative value leaves that size to the
/// object's other layout elements; IgnoreLayout takes the object out of its parent's layout group.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private float minWidth = -1, preferredWidth = -1, flexibleWidth = -1;
    private float minHeight = -1, preferredHeight = -1, flexibleHeight = -1;
    private bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set { if (ignoreLayout != value) { ignoreLayout = value; MarkDirty(); } }
    }

    public override void OnEnable() => MarkDirty();
    public override void OnDisable() => MarkDirty();

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty() => owner?.UIRect?.MarkLayoutDirty();
}
