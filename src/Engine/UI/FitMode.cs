namespace Lexicove.Engine;

/// <summary>How a size fitter sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained,
    /// <summary>The minimum size of the object's layout elements.</summary>
    MinSize,
    /// <summary>The preferred size of the object's layout elements (a text's measured size, a group's content).</summary>
    PreferredSize,
}
