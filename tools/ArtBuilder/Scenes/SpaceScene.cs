/*
 * Adds glows and stars to a dark sky, then the planet, the moon and a curved horizon that hides
 * any stars behind it. Stars and sparkles are the random parts; the rest is fixed. Planet needs
 * the document because its gradient is stored there and the returned reference only resolves
 * inside it.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Starry space: a deep violet sky with soft nebulae, a ringed planet and a small moon.</summary>
public static class SpaceScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#0E1236", "#22205A", "#3D2A78", "#5A3A8E");
        doc.Add(Glow(doc, 250, 700, 420, "#FF7AC8", 0.25));
        doc.Add(Glow(doc, 850, 1250, 480, "#5EC8FF", 0.22));
        doc.Add(Stars(rng, 260, 0, H));
        var sparkles = new StringBuilder();
        // Sparkle centres stop at y = 1619 and radii at 23, which keeps them above the horizon's
        // highest point at 1720.
        for (var i = 0; i < 14; i++)
            sparkles.Append(Sparkle(rng.Next(W), rng.Next(H - 300), 10 + rng.Next(14), "#FFFFFF"));
        doc.Add(sparkles.ToString());
        doc.Add(Planet(doc, 820, 420, 130));
        doc.Add(Circle(170, 1480, 56, doc.Vertical("#E6E9F5", "#A9B2D6")));
        doc.Add(Circle(150, 1466, 12, "#9AA3C8") + Circle(190, 1500, 8, "#9AA3C8"));
        doc.Add(Path("M0,1920 L0,1800 Q540,1640 1080,1800 L1080,1920 Z", doc.Vertical("#7A4FC0", "#4A2C8A")));
        return doc;
    }

    private static string Planet(SvgDoc doc, double x, double y, double r)
    {
        // Both ring pieces share this rotation so that they line up. It is formatted here because
        // they insert it into plain interpolated strings.
        var ring = SvgDoc.Inv($"transform=\"rotate(-18 {x} {y})\"");
        // The full, fainter ring goes first, the disc then hides its middle, and the brighter
        // lower arc is drawn last to pass in front of the planet.
        return Ellipse(x, y, r * 1.9, r * 0.45, "none", $"stroke=\"#FFD48A\" stroke-width=\"16\" opacity=\"0.5\" {ring}") +
               Circle(x, y, r, doc.Linear(0, 0, 1, 1, "#FFC38A", "#FF7A9A", "#B05AC8")) +
               Path(SvgDoc.Inv($"M{x - r * 0.9},{y - r * 0.2} Q{x},{y - r * 0.45} {x + r * 0.95},{y - r * 0.1}"), "none", "stroke=\"#FFFFFF\" stroke-width=\"14\" opacity=\"0.25\"") +
               Path(SvgDoc.Inv($"M{x - r * 1.9},{y} A{r * 1.9},{r * 0.45} 0 0 0 {x + r * 1.9},{y}"), "none", $"stroke=\"#FFD48A\" stroke-width=\"16\" opacity=\"0.9\" {ring}");
    }
}
