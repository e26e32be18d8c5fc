namespace Lexicove.Engine;

/// <summary>Draws a texture (or white) over its rectangle; UvRect picks the part shown (0..1, top-left origin).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void Draw(DrawList list)
    {
        var rect = list.LocalRect;
        if (!ClipCulling.IsHidden(list, rect)) list.AddRect(Texture ?? Texture.White, rect, UvRect, Color);
    }
}
