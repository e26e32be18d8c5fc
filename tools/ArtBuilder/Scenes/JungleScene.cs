/*
 * Builds the picture from back to front: beams, trunks, ridges, canopy, vines, then corner leaves
 * and flowers, each covering what was added before. The helpers return markup strings and Build
 * alone adds them to the document. Ridges, canopy, vines and leaves take numbers from one Random
 * in turn, so an extra draw in one changes those after it.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Sunlit jungle: light falling through the canopy, hanging vines and big leaves at the edges.</summary>
public static class JungleScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#E4F9B4", "#A6DC7C", "#5DAE5A", "#2F7F45");
        // Angles are measured from straight down and each beam is 8 degrees wide; a negative angle
        // leans to the right, as -28 becomes 152 degrees clockwise from up.
        doc.Add(LightBeams(doc, 260, -200, 2000, 0.35, -28, -14, 4, 18));
        doc.Add(Trunk(140, 70, "#4E8C4A"));
        doc.Add(Trunk(860, 90, "#4E8C4A"));
        doc.Add(Trunk(560, 44, "#6AA65C"));
        doc.Add(Ridge(rng, 1500, 50, 1.3, "#3E8C4A"));
        doc.Add(Ridge(rng, 1700, 40, 1.8, "#2E7240"));
        doc.Add(Canopy(rng));
        foreach (var x in new[] { 90.0, 330, 700, 980 })
            doc.Add(Vine(rng, x, 260 + rng.Next(420)));
        doc.Add(Leaves(rng, 140, 1960, 1, "#2E8A44", "#236E36"));
        doc.Add(Leaves(rng, W - 160, 1960, -1, "#2E8A44", "#236E36"));
        doc.Add(Leaves(rng, 0, 1900, 1, "#3FA04E", "#2E8040"));
        doc.Add(Leaves(rng, W, 1880, -1, "#4BB05A", "#2E8040"));
        doc.Add(Flower(300, 1760, "#FF6B8A"));
        doc.Add(Flower(820, 1800, "#FFB347"));
        return doc;
    }

    /// <summary>
    /// Each petal is an ellipse 20 above the centre, turned in steps of 72 degrees about (x, y)
    /// itself, so no group transform is needed.
    /// </summary>
    private static string Flower(double x, double y, string color) =>
        string.Concat(Enumerable.Range(0, 5).Select(i => Ellipse(x, y - 20, 13, 22, color, SvgDoc.Inv($"transform=\"rotate({i * 72} {x} {y})\"")))) +
        Circle(x, y, 10, "#FFE07A");

    private static string Trunk(double x, double width, string color) =>
        Rect(x - width / 2, 0, width, H, width * 0.3, color, "opacity=\"0.55\"");

    /// <summary>Dense leafy band across the top of the picture.</summary>
    private static string Canopy(Random rng)
    {
        var s = new StringBuilder(Rect(0, 0, W, 120, 0, "#3E9A4C"));
        // Centres are 70 apart and the darker circles have a radius of at least 70, so neighbours
        // overlap and leave no gaps in the fringe.
        for (var x = -40; x < W + 60; x += 70)
        {
            s.Append(Circle(x, 120 + rng.Next(50), 70 + rng.Next(40), "#3E9A4C"));
            s.Append(Circle(x + 30, 60 + rng.Next(40), 60 + rng.Next(30), "#54B05A"));
        }
        return s.ToString();
    }

    private static string Vine(Random rng, double x, double length)
    {
        var sway = 30 + rng.Next(40);
        var s = new StringBuilder(Stroke(SvgDoc.Inv($"M{x},100 Q{x + sway},{100 + length * 0.5} {x},{100 + length}"), "#2E7A3C", 9));
        for (var i = 1; i <= 7; i++)
        {
            // Dividing by 7.5 rather than 7 stops the last leaf at t = 0.93, just short of the
            // tip.
            var t = i / 7.5;
            var y = 100 + length * t;
            // This is the sideways offset of the stem's own quadratic curve at t, so leaves sit
            // exactly on it. With sway 40 and t = 0.4 it is 40 × 2 × 0.4 × 0.6 = 19.2.
            var dx = sway * 2 * t * (1 - t);
            s.Append(Leaf(x + dx, y, 46, i % 2 == 0 ? 60 : -60, "#5CC25E", "#3E9A4C"));
        }
        return s.ToString();
    }

    /// <summary>A fan of large leaves rising from a bottom corner; side = 1 for the left, −1 for the right.</summary>
    private static string Leaves(Random rng, double x, double y, int side, string color, string rib)
    {
        var s = new StringBuilder();
        foreach (var a in new[] { -5.0, 15, 35, 55, 75 })
            s.Append(Leaf(x, y, 300 + rng.Next(140), side * a, color, rib));
        return s.ToString();
    }
}
