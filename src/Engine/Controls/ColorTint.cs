namespace Lexicove.Engine;

/// <summary>
/// Tints a control's target graphic by state. The tint multiplies the graphic's own colour; when someone
/// else changes that colour, the new colour becomes the base.
/// </summary>
internal struct ColorTint
{
    private Color baseColor;
    private Color written;
    private bool hasBase;

    public void Apply(Graphic? target, Color tint)
    {
        if (target == null) return;
        if (!hasBase || target.Color != written)
        {
            baseColor = target.Color;
            hasBase = true;
        }
        written = baseColor * tint;
        target.Color = written;
    }
}
