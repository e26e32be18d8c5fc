/*
 * Layers the scene from the water gradient forward: beams, surface line, bubbles, fish, then the
 * sea floor. Seaweed is added before the sand ridge, which can cover its feet, while coral is
 * added after and stands in front. Bubbles, ridges and seaweed share one Random, so the order of
 * their calls decides what a seed produces.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Under the sea: light beams from the surface, bubbles, fish, seaweed and sand.</summary>
public static class OceanScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#7FE0F5", "#3FB0E0", "#2378C4", "#1A4F9A");
        doc.Add(LightBeams(doc, 540, -300, 2100, 0.28, -30, -15, 0, 15, 30));
        // Each T mirrors the previous control point, so the line alternates between crest and
        // trough every 270 units.
        doc.Add(Stroke("M0,60 Q135,30 270,60 T540,60 T810,60 T1080,60", "#FFFFFF", 10, "opacity=\"0.35\""));
        doc.Add(Bubbles(rng));
        doc.Add(Fish(230, 760, 1.0, "#FFB347"));
        doc.Add(Fish(820, 980, -0.8, "#FF7A8A"));
        doc.Add(Fish(700, 520, -0.6, "#FFE07A"));
        doc.Add(Ridge(rng, 1700, 40, 1.0, "#1E5F9E"));
        foreach (var x in new[] { 70.0, 150, 930, 1010 })
            doc.Add(Seaweed(rng, x, 1840, 260 + rng.Next(200)));
        doc.Add(Ridge(rng, 1820, 30, 1.3, "#F2D59B"));
        doc.Add(Coral(300, 1840, "#FF8A9A"));
        doc.Add(Coral(780, 1850, "#FFB347"));
        return doc;
    }

    private static string Bubbles(Random rng)
    {
        var s = new StringBuilder();
        for (var i = 0; i < 40; i++)
        {
            // r is an int from 6 to 25, so r / 6 below is whole-number division and the outline
            // width comes out as 2, 3 or 4.
            var r = 6 + rng.Next(20);
            s.Append(Circle(rng.Next(W), 150 + rng.Next(1500), r, "#FFFFFF", SvgDoc.Inv($"fill-opacity=\"0.12\" stroke=\"#FFFFFF\" stroke-opacity=\"0.5\" stroke-width=\"{Math.Max(2, r / 6)}\"")));
        }
        return s.ToString();
    }

    /// <summary>Fish facing right, or left for a negative scale.</summary>
    private static string Fish(double x, double y, double s, string color) =>
        Group(
            Path("M-60,0 L-100,-34 L-100,34 Z", color) + Ellipse(0, 0, 70, 42, color) +
            Circle(36, -8, 9, "#FFFFFF") + Circle(39, -8, 5, "#2E2E38") + Path("M-10,-40 Q10,-60 30,-38 Z", color),
            SvgDoc.Inv($"transform=\"translate({x},{y}) scale({s},{Math.Abs(s)})\" opacity=\"0.9\""));

    /// <summary>
    /// The control points pull to opposite sides, at 0.3 and 0.6 of the height, which bends the
    /// stem into an S whose tip is straight above its foot.
    /// </summary>
    private static string Seaweed(Random rng, double x, double y, double h)
    {
        var sway = 20 + rng.Next(30);
        return Stroke(SvgDoc.Inv($"M{x},{y} C{x + sway},{y - h * 0.3} {x - sway},{y - h * 0.6} {x},{y - h}"), "#2FB58A", 22, "opacity=\"0.9\"");
    }

    /// <summary>
    /// The last segment starts where the left branch ends and carries it up another 40 units, so
    /// both must change together.
    /// </summary>
    private static string Coral(double x, double y, string color) =>
        Stroke(SvgDoc.Inv($"M{x},{y} V{y - 120} M{x},{y - 60} L{x - 40},{y - 110} M{x},{y - 80} L{x + 44},{y - 140} M{x - 40},{y - 110} V{y - 150}"), color, 20);
}
