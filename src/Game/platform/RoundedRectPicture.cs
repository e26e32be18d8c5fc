using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>A white rounded rectangle drawn in code, sliced so that its corners keep their radius at any size.</summary>
public static class RoundedRectPicture
{
    public static Picture Create(int radius)
    {
        int size = radius * 2 + 2;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance to the inner rectangle whose edges are the corner circles' centres.
                float dx = MathF.Max(0, MathF.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                float dy = MathF.Max(0, MathF.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        var texture = new Texture(size, size, pixels, "rounded-rect");
        return new Picture(texture, border: new Border(radius, radius, radius, radius), name: "rounded-rect");
    }
}
