/*
 * Makes square RGBA textures in memory: the public methods each give Make a function from pixel
 * coordinates to a colour, and Make runs it over the grid and wraps the bytes in a new Texture.
 */
using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>Pictures the showcase draws without any files: made pixel by pixel.</summary>
public static class ShowcasePictures
{
    public static Texture Gradient(int size = 128) => Make(size, "gradient", (x, y) =>
        (Byte(x / (float)size), Byte(0.35f + 0.4f * y / size), Byte(1f - x / (float)size), 255));

    public static Texture Checker(int size = 128, int cell = 16) => Make(size, "checker", (x, y) =>
        ((x / cell + y / cell) % 2 == 0) ? ((byte)250, (byte)204, (byte)72, (byte)255) : ((byte)60, (byte)64, (byte)80, (byte)255));

    /// <summary>A ring with soft (anti-aliased) edges on a transparent ground.</summary>
    public static Texture Ring(int size = 128) => Make(size, "ring", (x, y) =>
    {
        float c = (size - 1) / 2f;
        float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
        // Each factor ramps over one pixel, which softens its edge. At size 128, c is 63.5, so
        // alpha is 0 up to radius 34.9, full from 35.9 to 62.5, and 0 again from 63.5.
        float outer = Math.Clamp(c - d, 0f, 1f), inner = Math.Clamp(d - c * 0.55f, 0f, 1f);
        return ((byte)70, (byte)170, (byte)110, Byte(outer * inner));
    });

    private static Texture Make(int size, string name, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var data = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = pixel(x, y);
                int i = (y * size + x) * 4;
                data[i] = p.R; data[i + 1] = p.G; data[i + 2] = p.B; data[i + 3] = p.A;
            }
        return new Texture(size, size, data, name);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest (0.5 gives 128); clamping before the cast stops out-of-range
    /// values wrapping.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
