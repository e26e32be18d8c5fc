/*
 * Lays the river over a flat meadow, then adds ripples, trees and, last, the reeds in the front
 * corners. Later elements cover earlier ones, so the river must follow the meadow and the ripples
 * must follow the river. The ridge and reeds use the Random; river and trees have fixed
 * coordinates.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Riverside: a river winding from the horizon to the front between green banks, trees and reeds.</summary>
public static class RiverineScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#9EDCFF", "#D8F1FF", "#FFF6E0");
        doc.Add(Cloud(780, 360, 1.2));
        doc.Add(Cloud(200, 560, 0.8, "#FFFFFF", 0.8));
        doc.Add(Ridge(rng, 1000, 40, 1.0, "#B5DDB0"));
        // The ridge's crest is never lower than 1040, so starting the meadow at 1060 leaves no sky
        // between them.
        doc.Add(Rect(0, 1060, W, H - 1060, 0, "#92CF7E"));
        doc.Add(Path("M500,1040 C560,1040 590,1060 560,1120 C520,1200 380,1260 400,1400 C420,1560 760,1600 820,1920 L180,1920 C200,1700 120,1560 140,1400 C160,1220 420,1180 470,1100 C490,1060 470,1040 500,1040 Z", "#55BFE8"));
        doc.Add(Stroke("M300,1420 q40,-14 80,0 M260,1640 q50,-16 100,0 M520,1760 q50,-16 100,0 M460,1230 q30,-10 60,0", "#FFFFFF", 8, "opacity=\"0.6\""));
        var trees = new StringBuilder();
        foreach (var (x, y, h) in new[] { (90.0, 1180.0, 180.0), (210, 1120, 130), (860, 1150, 170), (990, 1210, 210), (700, 1090, 110) })
            trees.Append(RoundTree(x, y, h, "#4FA75A", "#8A5A3A"));
        doc.Add(trees.ToString());
        doc.Add(Reeds(rng, 40, 1900));
        doc.Add(Reeds(rng, 930, 1900));
        return doc;
    }

    private static string Reeds(Random rng, double x, double y)
    {
        var s = new StringBuilder();
        for (var i = 0; i < 7; i++)
        {
            // Stalks are 18 apart with a jitter of 0 to 7, so their feet stay in order from left
            // to right.
            var rx = x + i * 18 + rng.Next(8);
            var h = 160 + rng.Next(120);
            var lean = rng.Next(-30, 30);
            s.Append(Stroke(SvgDoc.Inv($"M{rx},{y} Q{rx + lean * 0.3},{y - h * 0.5} {rx + lean},{y - h}"), "#3F8F4A", 8));
            // Even indexes, four of the seven stalks, get a head centred 10 below the tip; its
            // vertical radius of 28 covers the stalk's end.
            if (i % 2 == 0)
                s.Append(Ellipse(rx + lean, y - h + 10, 9, 28, "#8A5A3A"));
        }
        return s.ToString();
    }
}
