/*
 * Paints the desert from the far mesas to the nearest dune. Each Ridge call draws from the same
 * random generator, so reordering the ridges changes their shapes as well as what covers what. A
 * cactus is added before the next nearer ridge, which paints over it wherever the two overlap.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Desert: a hot sky and big sun over mesas, rolling dunes and a few saguaro cacti.</summary>
public static class DesertScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#FFE9B0", "#FFCB85", "#FFAE7A");
        doc.Add(Glow(doc, 760, 560, 380, "#FFFFFF", 0.6));
        doc.Add(Circle(760, 560, 150, "#FFF6D8"));
        doc.Add(Path("M0,1180 L0,1040 L90,1040 L120,1000 L300,1000 L330,1060 L420,1060 L440,1180 Z", "#E9A070", "opacity=\"0.8\""));
        doc.Add(Path("M640,1180 L670,980 L720,960 L860,960 L900,1010 L1000,1010 L1030,1060 L1080,1060 L1080,1180 Z", "#E9A070", "opacity=\"0.8\""));
        doc.Add(Ridge(rng, 1170, 40, 1.2, "#F9CF8A"));
        doc.Add(Ridge(rng, 1340, 60, 0.9, "#F3B86C"));
        doc.Add(Cactus(200, 1420, 1.0));
        doc.Add(Ridge(rng, 1560, 70, 0.8, "#EAA157"));
        doc.Add(Cactus(880, 1660, 1.4));
        doc.Add(Ridge(rng, 1780, 50, 1.1, "#DE8B45"));
        doc.Add(Stroke("M160,1300 q30,-20 60,0 M240,1260 q20,-14 40,0", "#C77A3A", 8, "opacity=\"0.5\""));
        return doc;
    }

    /// <summary>
    /// The foot of the trunk is the local origin, so (x, y) places the foot and s scales the plant
    /// upwards from there: with s = 1.4 the 220 unit trunk line becomes 308 long.
    /// </summary>
    private static string Cactus(double x, double y, double s)
    {
        const string green = "#5FA860";
        var body = new StringBuilder();
        body.Append(Stroke("M0,0 V-220", green, 52));
        body.Append(Stroke("M0,-90 H-56 V-160", green, 34));
        body.Append(Stroke("M0,-130 H56 V-200", green, 34));
        body.Append(Stroke("M-8,-20 V-200", "#7CC27A", 10, "opacity=\"0.7\""));
        return Group(body.ToString(), SvgDoc.Inv($"transform=\"translate({x},{y}) scale({s})\""));
    }
}
