/*
 * Sets two rows of peaks behind ridges, working from far to near so that nearer shapes cover
 * farther ones. Every ridge is filled down to the bottom of the picture, which hides the flat
 * bases of the peaks added before it. Only the ridges use the Random; the peaks are fixed.
 */
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Snow-capped mountain ranges under a clear sky, green foothills in front.</summary>
public static class MountainsScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#6EC0F2", "#A9DBFA", "#E2F4FF");
        doc.Add(Cloud(220, 300, 1.2));
        doc.Add(Cloud(820, 460, 0.9, "#FFFFFF", 0.8));
        foreach (var (x, top, half) in new[] { (-30.0, 1000.0, 300.0), (230, 930, 330), (520, 860, 380), (800, 950, 320), (1090, 900, 340) })
            doc.Add(Peak(x, top, half, 300, "#B3C8EA"));
        doc.Add(Ridge(rng, 1300, 40, 1.6, "#A9C0E8"));
        foreach (var (x, top, half) in new[] { (120.0, 1160.0, 380.0), (470, 1100, 420), (860, 1180, 400) })
            doc.Add(Peak(x, top, half, 360, "#7F9FD6"));
        doc.Add(Ridge(rng, 1500, 40, 1.3, "#7799D2"));
        doc.Add(Ridge(rng, 1480, 60, 0.8, "#8FD08A"));
        doc.Add(Ridge(rng, 1640, 60, 1.1, "#6CBD6E"));
        doc.Add(Ridge(rng, 1800, 40, 1.4, "#54A85E"));
        return doc;
    }

    /// <summary>Mountain with its top at (x, top): a triangle standing half-width wide, with a snow cap.</summary>
    private static string Peak(double x, double top, double halfWidth, double height, string color)
    {
        // The base lies 2.2 × height below the top, so height is a scale rather than the full
        // drop: top 1000 and height 300 put it at 1660, well below the ridge crest near 1300.
        var baseY = top + height * 2.2;
        var body = Polygon(new[] { (x, top), (x - halfWidth, baseY), (x + halfWidth, baseY) }, color, "stroke-linejoin=\"round\"");
        var shade = Polygon(new[] { (x, top), (x + halfWidth, baseY), (x + halfWidth * 0.1, baseY) }, "#000000", "opacity=\"0.08\"");
        var capY = top + height * 0.42;
        // Similar triangles keep the cap's outer corners on the slopes: half-width 300, height 300
        // gives 300 × 126 / 660, about 57.
        var capHalf = halfWidth * (capY - top) / (baseY - top);
        var cap = Polygon(new[]
        {
            (x, top), (x + capHalf, capY), (x + capHalf * 0.45, capY - 18), (x + capHalf * 0.1, capY + 8),
            (x - capHalf * 0.35, capY - 16), (x - capHalf, capY),
        }, "#FFFFFF");
        // The cap comes last so the shade on the right slope does not darken the snow.
        return body + shade + cap;
    }
}
