namespace Lexicove.Engine;

/// <summary>The corner of a grid where the first cell goes; cells then fill rows away from it.</summary>
public enum GridCorner
{
    UpperLeft, UpperRight, LowerLeft, LowerRight,
}
