/*
 * Turns a rectangle, a picture and an image type into quads that pair a local rectangle with a
 * texture rectangle. Build empties the caller's list and refills it: Sliced adds up to nine quads,
 * the other paths at most one. Local y grows upward while picture pixels run down from the
 * top-left, so Sliced lists its vertical cuts in opposite directions. UvRect then converts each
 * pixel region to texture coordinates.
 */
using System.Numerics;

namespace Lexicove.Engine;

/// <summary>Builds the local quads of an image for each image type.</summary>
internal static class ImageGeometry
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    public static void Build(List<ImageQuad> quads, Rect rect, Vector2 pivot, Picture? picture, ImageType type,
        bool preserveAspect, float fillAmount, float pixelsPerUnitMultiplier)
    {
        quads.Clear();
        // Runs after the clear, so an empty rectangle leaves an empty list; it also keeps
        // FitAspect from dividing by a zero height.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (picture == null)
        {
            if (type == ImageType.Filled) rect = rect with { Width = rect.Width * Math.Clamp(fillAmount, 0, 1) };
            if (rect.Width > 0) quads.Add(new ImageQuad(rect, FullUv));
            return;
        }
        switch (type)
        {
            // A picture without borders falls through to default and is stretched whole, with
            // preserveAspect ignored because the type is not Simple.
            case ImageType.Sliced when !picture.Border.IsZero:
                Sliced(quads, rect, picture, pixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                if (preserveAspect) rect = FitAspect(rect, pivot, picture);
                float fill = Math.Clamp(fillAmount, 0, 1);
                if (fill <= 0) return;
                // Both widths are cut by the same fraction, so the picture is cropped, not
                // squeezed: fill 0.25 shows the first 20 of 80 pixels across 50 of 200 units.
                quads.Add(new ImageQuad(rect with { Width = rect.Width * fill }, UvRect(picture, 0, 0, picture.Width * fill, picture.Height)));
                break;
            default:
                if (preserveAspect && type == ImageType.Simple) rect = FitAspect(rect, pivot, picture);
                quads.Add(new ImageQuad(rect, UvRect(picture, 0, 0, picture.Width, picture.Height)));
                break;
        }
    }

    /// <summary>The largest rectangle of the picture's aspect inside rect, placed by the pivot.</summary>
    private static Rect FitAspect(Rect rect, Vector2 pivot, Picture picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0) return rect;
        float pictureRatio = picture.Width / picture.Height;
        float rectRatio = rect.Width / rect.Height;
        // A 200 x 100 picture in a 100 x 100 rectangle has ratio 2 against 1, so height becomes 50
        // and pivot.Y 0.5 leaves 25 below it.
        if (pictureRatio > rectRatio)
        {
            float height = rect.Width / pictureRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * pictureRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private static void Sliced(List<ImageQuad> quads, Rect rect, Picture picture, float pixelsPerUnitMultiplier)
    {
        var b = picture.Border;
        // A multiplier of 2 halves the drawn borders; the texture cuts below keep using the
        // unscaled ones.
        float scale = pixelsPerUnitMultiplier > 0 ? 1f / pixelsPerUnitMultiplier : 1f;
        float left = b.Left * scale, right = b.Right * scale, bottom = b.Bottom * scale, top = b.Top * scale;
        // A rectangle smaller than its borders shrinks them in proportion.
        if (left + right > rect.Width && left + right > 0)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so 15 and 5, and the middle
            // column vanishes.
            float k = rect.Width / (left + right);
            left *= k; right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k; top *= k;
        }
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        // Picture pixels: x right, y down from the region's top-left, so the bottom row is at Height.
        Span<float> us = stackalloc float[] { 0, b.Left, picture.Width - b.Right, picture.Width };
        // Descends while ys ascends, so vs[row + 1] is the region's top edge and the height stays
        // positive.
        Span<float> vs = stackalloc float[] { picture.Height, picture.Height - b.Bottom, b.Top, 0 };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (local.Width <= 0 || local.Height <= 0) continue;
                quads.Add(new ImageQuad(local, UvRect(picture, us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1])));
            }
        }
    }

    /// <summary>UV rectangle (top-left origin) of a region given in picture pixels from its top-left.</summary>
    private static Rect UvRect(Picture picture, float px, float py, float width, float height)
    {
        var min = picture.Uv(px, py);
        var max = picture.Uv(px + width, py + height);
        return Rect.FromMinMax(min, max);
    }
}
