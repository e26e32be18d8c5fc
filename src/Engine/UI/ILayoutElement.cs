namespace Lexicove.Engine;

/// <summary>Sizes a component wants from the layout (a text's measured size, a layout group's content).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
