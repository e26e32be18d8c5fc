namespace Lexicove;

/// <summary>How a level preview with a given number of letters is laid out.</summary>
[Serializable]
public sealed class LevelPreviewSetting
{
    public int letterCount;
    public float radius;
    public int fontSize;
    public float yPos;
}
