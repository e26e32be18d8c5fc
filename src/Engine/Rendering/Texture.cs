namespace Lexicove.Engine;

/// <summary>Marks shared resources (pictures, textures, fonts, clips): cloning keeps the reference.</summary>
public interface IAsset { }

/// <summary>RGBA8 pixels, row 0 at the top. Bump Version after changing Pixels so backends upload again.</summary>
public sealed class Texture : IAsset
{
    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size");
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; set; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    /// <summary>The backend's upload of this texture (a GPU handle on the desktop).</summary>
    internal object? BackendHandle;
    internal int UploadedVersion = -1;

    public void MarkChanged() => Version++;

    /// <summary>A shared 1 × 1 white texture for plain fills.</summary>
    public static Texture White { get; } = new(1, 1, new byte[] { 255, 255, 255, 255 }, "white");
}
