using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// Stands the characters of the text on the same object on a circle: the first at the top, the next ones
/// counter-clockwise, each upright. Rearranged whenever the text, its size or the radius change.
/// </summary>
public sealed class LevelPreviewText : Component
{
    public float radius;

    private string arrangedContent = "";
    private float arrangedFontSize = float.NaN;
    private float arrangedRadius = float.NaN;
    private Vector2 arrangedSize;

    public Text? Text => GetComponent<Text>();

    public override void Update()
    {
        var text = Text;
        if (text == null) return;
        if (text.Content != arrangedContent || text.FontSize != arrangedFontSize || radius != arrangedRadius
            || UIRect.Size != arrangedSize) Arrange();
    }

    public void Arrange()
    {
        var text = Text;
        if (text == null) return;
        arrangedContent = text.Content;
        arrangedFontSize = text.FontSize;
        arrangedRadius = radius;
        arrangedSize = UIRect.Size;
        var glyphs = text.Glyphs;
        int n = glyphs.Count;
        if (n == 0) return;
        float step = 360f / n;
        for (int k = 0; k < n; k++)
        {
            float theta = k * step * MathF.PI / 180f;
            var centre = radius * new Vector2(-MathF.Sin(theta), MathF.Cos(theta));
            text.SetGlyphOffset(k, centre - glyphs[k].Box.Center);
        }
    }
}
