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
        doc.Add(Peak(150, 980, 360, 300, "#B3C8EA"));
        doc.Add(Peak(520, 900, 420, 380, "#A6BDE6"));
        doc.Add(Peak(930, 960, 380, 320, "#B3C8EA"));
        doc.Add(Rect(0, 1180, W, H - 1180, 0, "#A6BDE6"));
        doc.Add(Peak(330, 1150, 460, 380, "#7F9FD6"));
        doc.Add(Peak(800, 1120, 520, 420, "#7395D0"));
        doc.Add(Rect(0, 1440, W, H - 1440, 0, "#7395D0"));
        doc.Add(Ridge(rng, 1480, 60, 0.8, "#8FD08A"));
        doc.Add(Ridge(rng, 1640, 60, 1.1, "#6CBD6E"));
        doc.Add(Ridge(rng, 1800, 40, 1.4, "#54A85E"));
        return doc;
    }

    /// <summary>Mountain with its top at (x, top): a triangle standing half-width wide, with a snow cap.</summary>
    private static string Peak(double x, double top, double halfWidth, double height, string color)
    {
        var baseY = top + height * 2.2;
        var body = Polygon(new[] { (x, top), (x - halfWidth, baseY), (x + halfWidth, baseY) }, color, "stroke-linejoin=\"round\"");
        var shade = Polygon(new[] { (x, top), (x + halfWidth, baseY), (x + halfWidth * 0.1, baseY) }, "#000000", "opacity=\"0.08\"");
        var capY = top + height * 0.42;
        var capHalf = halfWidth * (capY - top) / (baseY - top);
        var cap = Polygon(new[]
        {
            (x, top), (x + capHalf, capY), (x + capHalf * 0.45, capY - 18), (x + capHalf * 0.1, capY + 8),
            (x - capHalf * 0.35, capY - 16), (x - capHalf, capY),
        }, "#FFFFFF");
        return body + shade + cap;
    }
}
