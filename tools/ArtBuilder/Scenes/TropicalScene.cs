/*
 * Paints distant cliffs and a waterfall, covers their bases with mist and ridges, then adds rain,
 * leaves and flowers. Order matters: rain falls over the landscape but behind the leaves, and the
 * flowers lie on top. Ridges, rain and leaf lengths come from one Random, drawn in sequence.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Tropical rainforest: a waterfall in the misty distance, soft rain, big leaves and hibiscus flowers.</summary>
public static class TropicalScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#D6F7EE", "#9FE3CF", "#5CC2A6", "#2E8F7A");
        doc.Add(Path("M-20,1400 L-20,900 Q60,860 120,900 Q180,820 260,860 L300,1400 Z", "#86C9B4"));
        doc.Add(Path("M760,1400 L800,820 Q880,760 960,800 Q1040,780 1100,830 L1100,1400 Z", "#86C9B4"));
        doc.Add(Path("M220,1400 L260,760 Q330,690 420,700 Q480,650 560,670 Q650,640 720,700 Q800,720 830,800 L860,1400 Z", "#6FB9A2"));
        doc.Add(Path("M505,675 Q540,665 575,675 L600,1400 H480 Z", doc.Vertical("#FFFFFF@0.95", "#E6FFF8@0.85")));
        doc.Add(Stroke("M525,720 V1300 M560,740 V1320", "#BFEFE3", 6, "opacity=\"0.8\""));
        doc.Add(Glow(doc, 540, 1380, 260, "#FFFFFF", 0.8));
        // The cliffs and waterfall end in a flat edge at 1400; this crest is never lower than
        // 1380, so it hides that edge.
        doc.Add(Ridge(rng, 1320, 60, 1.2, "#4FA88C"));
        doc.Add(Ridge(rng, 1560, 50, 1.5, "#3B967A"));
        doc.Add(Rain(rng));
        var leaves = new StringBuilder();
        // Angles run clockwise from up, so positive ones fan into the picture from the left corner
        // and negative ones from the right. The stems start outside the frame.
        foreach (var a in new[] { 20.0, 45, 70, 95 })
            leaves.Append(Leaf(-20, 1940, 380 + rng.Next(120), a, "#2FA06A", "#1F7A50"));
        foreach (var a in new[] { -20.0, -45, -70, -95 })
            leaves.Append(Leaf(W + 20, 1940, 380 + rng.Next(120), a, "#38B277", "#1F7A50"));
        // The offset turns the fan towards the picture: 150, 175 and 200 become 110, 135 and 160,
        // pointing right and down.
        foreach (var a in new[] { 150.0, 175, 200 })
            leaves.Append(Leaf(-30, -30, 300 + rng.Next(100), a - 40, "#2FA06A", "#1F7A50"));
        foreach (var a in new[] { 160.0, 185, 210 })
            leaves.Append(Leaf(W + 30, -30, 300 + rng.Next(100), a + 10, "#38B277", "#1F7A50"));
        doc.Add(leaves.ToString());
        doc.Add(Hibiscus(160, 1640, 1.0, "#FF5C8A"));
        doc.Add(Hibiscus(930, 1700, 0.8, "#FF8A5C"));
        doc.Add(Hibiscus(120, 230, 0.7, "#FF5C8A"));
        return doc;
    }

    private static string Rain(Random rng)
    {
        var s = new StringBuilder();
        for (var i = 0; i < 90; i++)
        {
            // Runs from -100 to 1179, past both sides, so drops slanting 10 to the left also cross
            // the edges.
            var x = rng.Next(W + 200) - 100;
            var y = rng.Next(H);
            s.Append(Stroke(SvgDoc.Inv($"M{x},{y} l-10,46"), "#FFFFFF", 3, "opacity=\"0.35\""));
        }
        return s.ToString();
    }

    /// <summary>
    /// Built around the origin, so petals rotate without a pivot and one transform scales and
    /// places the whole flower. A petal reaches 38 + 42 = 80 units, or 56 pixels at scale 0.7.
    /// </summary>
    private static string Hibiscus(double x, double y, double s, string color)
    {
        var petals = string.Concat(Enumerable.Range(0, 5).Select(i =>
            Ellipse(0, -38, 30, 42, color, SvgDoc.Inv($"transform=\"rotate({i * 72})\""))));
        return Group(petals + Circle(0, 0, 16, "#FFE07A") + Stroke("M0,0 L18,-46", "#FFE07A", 6),
            SvgDoc.Inv($"transform=\"translate({x},{y}) scale({s})\""));
    }
}
