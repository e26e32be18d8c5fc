/*
 * Reads colours out of a captured RGBA frame so that tests can check what was drawn at a place on
 * screen. Callers get a rectangle from ScreenRect, then sample it with At and compare with Near,
 * or count over an area.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Desktop.Tests;

/// <summary>A captured frame (row 0 at the top) read in the engine's screen space: pixels, y up.</summary>
public sealed class FramePixels(Texture image)
{
    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) At(int x, int yUp)
    {
        // Flips y, as rows are stored from the top: in a frame 960 high, yUp 0 is row 959 and yUp
        // 959 is row 0.
        int row = Height - 1 - yUp;
        int i = (row * Width + x) * 4;
        var p = image.Pixels;
        return (p[i], p[i + 1], p[i + 2]);
    }

    public (byte R, byte G, byte B) At(Vector2 screen) => At((int)screen.X, (int)screen.Y);

    /// <summary>
    /// Scales the colour's 0 to 1 channels to 0 to 255; each channel must be within the tolerance
    /// on its own, and alpha is ignored.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) p, Color c, int tolerance = 3) =>
        Math.Abs(p.R - c.R * 255f) <= tolerance && Math.Abs(p.G - c.G * 255f) <= tolerance && Math.Abs(p.B - c.B * 255f) <= tolerance;

    /// <summary>How many pixels inside a screen rectangle differ from a colour by more than the tolerance.</summary>
    public int CountDifferent(Rect screen, Color c, int tolerance = 24)
    {
        int n = 0;
        // Rounds inwards at the low edge and leaves out the high one: 10.4 to 12 visits only 11.
        for (int y = (int)MathF.Ceiling(screen.YMin); y < (int)screen.YMax; y++)
            for (int x = (int)MathF.Ceiling(screen.XMin); x < (int)screen.XMax; x++)
                if (!Near(At(x, y), c, tolerance)) n++;
        return n;
    }

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        var p = image.Pixels;
        // Packs red, green and blue into one int as the set's key.
        for (int i = 0; i < p.Length; i += 4) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }

    public static Rect ScreenRect(SceneObject o)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        o.UIRect.GetScreenCorners(c);
        // Two opposite corners are enough, and Min and Max put them in order even if the object is
        // flipped.
        return Rect.FromMinMax(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
