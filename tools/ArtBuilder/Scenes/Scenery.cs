using System.Text;
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Shared pieces of the 1080 × 1920 backgrounds: skies, ridges, clouds, trees, stars.</summary>
public static class Scenery
{
    public const int W = 1080;
    public const int H = 1920;

    public static SvgDoc Sky(params string[] colors)
    {
        var doc = new SvgDoc(W, H);
        doc.Add(Rect(0, 0, W, H, 0, doc.Vertical(colors)));
        return doc;
    }

    /// <summary>
    /// A gently waving ridge from the left edge to the right, filled down to the bottom: the sum of
    /// two sines with random phases around <paramref name="baseY"/>.
    /// </summary>
    public static string Ridge(Random rng, double baseY, double amplitude, double waves, string fill, string extra = "")
    {
        var p1 = rng.NextDouble() * Math.PI * 2;
        var p2 = rng.NextDouble() * Math.PI * 2;
        var d = new StringBuilder(SvgDoc.Inv($"M0,{H}"));
        for (var x = 0; x <= W; x += 20)
        {
            var t = x / (double)W * Math.PI * 2;
            var y = baseY + amplitude * (0.7 * Math.Sin(t * waves + p1) + 0.3 * Math.Sin(t * waves * 2.3 + p2));
            d.Append(SvgDoc.Inv($" L{x},{y:0.#}"));
        }
        d.Append(SvgDoc.Inv($" L{W},{H} Z"));
        return Path(d.ToString(), fill, extra);
    }

    /// <summary>Fluffy cloud: overlapping circles on a flat base.</summary>
    public static string Cloud(double x, double y, double s, string color = "#FFFFFF", double opacity = 0.9) =>
        Group(
            Circle(-50, 0, 40, color) + Circle(0, -24, 56, color) + Circle(56, -6, 44, color) + Rect(-90, 0, 186, 40, 20, color),
            SvgDoc.Inv($"transform=\"translate({x:0.#},{y:0.#}) scale({s:0.##})\" opacity=\"{opacity}\""));

    /// <summary>Pine tree standing on (x, y) with height h.</summary>
    public static string Pine(double x, double y, double h, string color)
    {
        var w = h * 0.42;
        var tiers = new StringBuilder();
        for (var i = 0; i < 3; i++)
        {
            var top = y - h + i * h * 0.22;
            var bottom = y - h * 0.12 - (2 - i) * h * 0.14;
            var half = w * (0.55 + i * 0.22);
            tiers.Append(Polygon(new[] { (x, top), (x - half, bottom), (x + half, bottom) }, color, SvgDoc.Inv($"stroke=\"{color}\" stroke-width=\"{h * 0.04:0.#}\" stroke-linejoin=\"round\"")));
        }
        return Rect(x - h * 0.04, y - h * 0.16, h * 0.08, h * 0.16, 2, color) + tiers;
    }

    /// <summary>Round-topped tree on a trunk.</summary>
    public static string RoundTree(double x, double y, double h, string leaves, string trunk) =>
        Rect(x - h * 0.06, y - h * 0.5, h * 0.12, h * 0.5, h * 0.04, trunk) +
        Circle(x, y - h * 0.62, h * 0.34, leaves) + Circle(x - h * 0.22, y - h * 0.5, h * 0.22, leaves) + Circle(x + h * 0.22, y - h * 0.5, h * 0.22, leaves);

    /// <summary>Palm tree: a curved trunk and a crown of drooping fronds.</summary>
    public static string Palm(double x, double y, double h, double lean, string trunk, string leaves)
    {
        var tx = x + lean;
        var ty = y - h;
        var s = new StringBuilder(Stroke(SvgDoc.Inv($"M{x:0.#},{y:0.#} Q{x + lean * 0.2:0.#},{y - h * 0.6:0.#} {tx:0.#},{ty:0.#}"), trunk, h * 0.07));
        foreach (var a in new[] { -150.0, -110, -60, -20, 20, 60 })
        {
            var rad = a * Math.PI / 180;
            var ex = tx + Math.Cos(rad) * h * 0.42;
            var ey = ty + Math.Sin(rad) * h * 0.2 + h * 0.12;
            var cx = tx + Math.Cos(rad) * h * 0.25;
            var cy = ty + Math.Sin(rad) * h * 0.3 - h * 0.08;
            s.Append(Stroke(SvgDoc.Inv($"M{tx:0.#},{ty:0.#} Q{cx:0.#},{cy:0.#} {ex:0.#},{ey:0.#}"), leaves, h * 0.075));
        }
        s.Append(Circle(tx, ty + h * 0.02, h * 0.05, trunk));
        return s.ToString();
    }

    /// <summary>Leaf shape with a midrib, from its stem at (x, y), pointing at the angle (degrees, 0 = up, clockwise).</summary>
    public static string Leaf(double x, double y, double length, double angle, string color, string rib)
    {
        var w = length * 0.32;
        var shape = Path(SvgDoc.Inv($"M0,0 C{-w},{-length * 0.3} {-w * 0.8},{-length * 0.8} 0,{-length} C{w * 0.8},{-length * 0.8} {w},{-length * 0.3} 0,0 Z"), color) +
                    Stroke(SvgDoc.Inv($"M0,0 L0,{-length * 0.9}"), rib, length * 0.025);
        return Group(shape, SvgDoc.Inv($"transform=\"translate({x:0.#},{y:0.#}) rotate({angle:0.#})\""));
    }

    /// <summary>Scattered round stars of random size and brightness inside the band y0..y1.</summary>
    public static string Stars(Random rng, int count, double y0, double y1, string color = "#FFFFFF")
    {
        var s = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            var r = 1.5 + rng.NextDouble() * rng.NextDouble() * 4.5;
            var o = 0.35 + rng.NextDouble() * 0.65;
            s.Append(Circle(rng.Next(W), y0 + rng.NextDouble() * (y1 - y0), r, color, SvgDoc.Inv($"opacity=\"{o:0.##}\"")));
        }
        return s.ToString();
    }

    /// <summary>Four-pointed sparkle.</summary>
    public static string Sparkle(double x, double y, double r, string color) =>
        Polygon(StarPoints(x, y, r, r * 0.28, 4), color);

    /// <summary>Soft round glow, brightest in the middle.</summary>
    public static string Glow(SvgDoc doc, double x, double y, double r, string color, double opacity) =>
        Circle(x, y, r, doc.Radial(0.5, 0.5, 0.5, $"{color}@{opacity.ToString(System.Globalization.CultureInfo.InvariantCulture)}", $"{color}@0"));

    /// <summary>Beams of light falling from a point above the picture.</summary>
    public static string LightBeams(SvgDoc doc, double x, double y, double length, double opacity, params double[] angles)
    {
        var fade = doc.Vertical($"#FFFFFF@{opacity.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "#FFFFFF@0");
        return string.Concat(angles.Select(a => Wedge(x, y, length, 180 + a - 4, 180 + a + 4, fade)));
    }
}
