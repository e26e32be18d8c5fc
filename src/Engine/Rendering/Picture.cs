namespace Lexicove.Engine;

/// <summary>Nine-slice borders in pixels of the source picture.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static readonly Border None = new(0, 0, 0, 0);
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>A region of a texture (pixels, origin top-left) with optional nine-slice borders.</summary>
public sealed class Picture : IAsset
{
    public Picture(Texture texture, Rect? region = null, Border? border = null, string name = "")
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border ?? Border.None;
        Name = name;
    }

    public Texture Texture { get; }
    public Rect Region { get; }
    public Border Border { get; }
    public string Name { get; }
    public float Width => Region.Width;
    public float Height => Region.Height;

    /// <summary>UV of a point given in region pixels (x right, y down from the region's top-left).</summary>
    public System.Numerics.Vector2 Uv(float px, float py) =>
        new((Region.X + px) / Texture.Width, (Region.Y + py) / Texture.Height);
}
