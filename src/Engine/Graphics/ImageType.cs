namespace Lexicove.Engine;

/// <summary>How an image spreads its picture over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges stretch one way, the centre both ways.</summary>
    Sliced,
    /// <summary>A part of the picture from the left edge, FillAmount of the width (bars).</summary>
    Filled,
}
