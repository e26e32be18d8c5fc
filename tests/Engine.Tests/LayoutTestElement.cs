using Lexicove.Engine;

namespace Lexicove.Engine.Tests;

/// <summary>A layout element with sizes set by the test, standing in for a measured text.</summary>
internal sealed class LayoutTestElement : Component, ILayoutElement
{
    private float minWidth, preferredWidth, minHeight, preferredHeight;

    public float MinWidth { get => minWidth; set { minWidth = value; UIRect.MarkLayoutDirty(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; UIRect.MarkLayoutDirty(); } }
    public float FlexibleWidth => -1;
    public float MinHeight { get => minHeight; set { minHeight = value; UIRect.MarkLayoutDirty(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; UIRect.MarkLayoutDirty(); } }
    public float FlexibleHeight => -1;
}
