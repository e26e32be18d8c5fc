using System.Numerics;

namespace Lexicove.Render.Bench;

/// <summary>What both loops draw: the same quads at the same places and the same lines of text, in
/// screen pixels with y down from the top-left (raylib's own convention; the engine scene flips it).</summary>
public static class BenchContent
{
    public const int Width = 1080, Height = 1920;
    public const int Quads = 600, Columns = 30;
    public const float QuadSize = 32f, QuadPitch = 35f;
    public const int Lines = 30;
    public const float FontSize = 32f, LineTop = 760f, LinePitch = 38f, TextLeft = 40f;

    /// <summary>Fifty letters and digits a line, no spaces: 1,500 glyphs in all.</summary>
    public static string Line(int i) =>
        ("Lexicove" + i.ToString("D2") + "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUV")[..50];

    /// <summary>Top-left corner of quad i.</summary>
    public static Vector2 QuadTopLeft(int i) => new(18 + (i % Columns) * QuadPitch, 20 + (i / Columns) * QuadPitch);

    public static Vector2 LineTopLeft(int i) => new(TextLeft, LineTop + i * LinePitch);

    public static Lexicove.Engine.Texture MakeTexture()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int p = (y * size + x) * 4;
                bool check = ((x / 8) + (y / 8)) % 2 == 0;
                pixels[p] = (byte)(check ? 240 : 40); pixels[p + 1] = (byte)(x * 4); pixels[p + 2] = (byte)(y * 4); pixels[p + 3] = 255;
            }
        return new Lexicove.Engine.Texture(size, size, pixels, "bench");
    }
}
