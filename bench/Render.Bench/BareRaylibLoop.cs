/*
 * Draws the shared bench content with direct raylib calls, as the yardstick for the engine's frame
 * time. The constructor loads the texture, font and text lines once, so Frame only draws. The
 * window must be open before construction and stay open until Dispose has released the texture and
 * font.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Render.Bench;

/// <summary>The baseline: the same quads and glyphs drawn straight through raylib, no engine at all.</summary>
public sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly Texture2D texture;
    private readonly Font font;
    private readonly string[] lines = new string[BenchContent.Lines];

    public BareRaylibLoop(string fontPath)
    {
        var t = BenchContent.MakeTexture();
        // The array is pinned because raylib reads it through a raw pointer; after the upload the
        // pointer is no longer used.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Null and 0 ask raylib for its default character set, which covers the ASCII letters and
        // digits in the lines.
        font = Rl.LoadFontEx(fontPath, (int)BenchContent.FontSize, null, 0);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < lines.Length; i++) lines[i] = BenchContent.Line(i);
    }

    public void Frame()
    {
        Rl.BeginDrawing();
        // The engine loop's clear colour in bytes: 0.1 × 255 is about 26 and 0.12 × 255 about 31.
        Rl.ClearBackground(new Raylib_cs.Color(26, 26, 31, 255));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (int i = 0; i < BenchContent.Quads; i++)
        {
            var p = BenchContent.QuadTopLeft(i);
            Rl.DrawTexturePro(texture, source, new Rectangle(p.X, p.Y, BenchContent.QuadSize, BenchContent.QuadSize), Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        for (int i = 0; i < lines.Length; i++)
            Rl.DrawTextEx(font, lines[i], BenchContent.LineTopLeft(i), BenchContent.FontSize, 0, Raylib_cs.Color.White);
        Rl.EndDrawing();
    }

    public void Dispose()
    {
        Rl.UnloadTexture(texture);
        Rl.UnloadFont(font);
    }
}
