/*
 * Paints the city backdrop from back to front: sky, sun, clouds, three skylines and a ground
 * strip. One random generator runs through Skyline and Windows, so the picture depends on the seed
 * and on the order of the draws; an extra call to rng changes everything drawn after it.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>A city at dusk: a warm sky over three layers of skyline with lit windows.</summary>
public static class CityScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#FFC59A", "#FF9EAF", "#B48AE8", "#6A58C8");
        doc.Add(Glow(doc, 700, 980, 420, "#FFF3D6", 0.7));
        doc.Add(Circle(700, 980, 130, "#FFF1D0", "opacity=\"0.95\""));
        doc.Add(Cloud(240, 420, 1.3, "#FFFFFF", 0.45));
        doc.Add(Cloud(860, 640, 0.9, "#FFFFFF", 0.35));
        doc.Add(Skyline(rng, 1250, 160, 420, "#9A82DA", null));
        doc.Add(Skyline(rng, 1480, 200, 480, "#7562C4", "#FFE9A8"));
        doc.Add(Skyline(rng, 1760, 260, 620, "#4E3F96", "#FFD66B"));
        doc.Add(Rect(0, 1860, W, 60, 0, "#3A2E78"));
        return doc;
    }

    /// <summary>Buildings side by side whose roofs stand between minH and maxH above the baseline.</summary>
    private static string Skyline(Random rng, double baseline, double minH, double maxH, string color, string? windows)
    {
        var s = new StringBuilder();
        // Starting up to 39 units left of the canvas leaves no gap at the edge.
        var x = -rng.Next(40);
        while (x < W)
        {
            var w = 90 + rng.Next(90);
            var h = minH + rng.NextDouble() * (maxH - minH);
            var top = baseline - h;
            // Walls run down to the canvas bottom, not the baseline, so nothing shows beneath;
            // nearer layers cover the rest.
            s.Append(Rect(x, top, w - 6, H - top, 6, color));
            if (rng.Next(3) == 0)
                s.Append(Rect(x + w * 0.4, top - 40, 8, 40, 3, color));
            if (windows != null)
                s.Append(Windows(rng, x, top, w - 6, baseline, windows));
            x += w;
        }
        return s.ToString();
    }

    private static string Windows(Random rng, double x, double top, double w, double baseline, string lit)
    {
        var s = new StringBuilder();
        const double cell = 34;
        // For w = 114 this gives 2 columns and a pad of 29, so windows start at 29 and 63.
        var cols = (int)((w - 20) / cell);
        var pad = (w - cols * cell) / 2 + 6;
        for (var y = top + 24; y < Math.Min(baseline + 200, H - 60); y += 44)
            for (var c = 0; c < cols; c++)
                if (rng.Next(100) < 38)
                    s.Append(Rect(x + pad + c * cell, y, 20, 24, 4, lit, "opacity=\"0.85\""));
        return s.ToString();
    }
}
