namespace Lexicove;

/// <summary>One row of the wheel's size table: the tile scale and wheel size for a number of letters.</summary>
[Serializable]
public sealed class ScaleInfo
{
    public int letterCount;
    public float letterScale = 1f;
    public float rectTransformSize;
}
