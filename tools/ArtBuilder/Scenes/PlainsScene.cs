/*
 * Paints sky, sun, clouds, meadows, pond and palms in that order, then nearer ridges and the
 * flowers, each layer covering the last. Ridge and Flowers draw from the same Random, so their
 * order affects the result for a seed.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Green plains with an oasis: rolling meadows, a blue pond under palms, flowers in the grass.</summary>
public static class PlainsScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#86CFFF", "#C2E8FF", "#F1FAFF");
        doc.Add(Circle(860, 300, 90, "#FFF6C8"));
        doc.Add(Glow(doc, 860, 300, 260, "#FFFFFF", 0.6));
        doc.Add(Cloud(230, 420, 1.2));
        doc.Add(Cloud(700, 620, 0.8, "#FFFFFF", 0.85));
        doc.Add(Ridge(rng, 1160, 50, 0.8, "#BDE59A"));
        doc.Add(Ridge(rng, 1320, 60, 0.6, "#97D673"));
        // The darker ellipse is larger and sits 10 lower, so it shows as a thin rim above and a
        // thicker one below the light water.
        doc.Add(Ellipse(600, 1450, 260, 60, "#4FB6E8"));
        doc.Add(Ellipse(600, 1440, 230, 44, "#7FD3F5"));
        doc.Add(Palm(420, 1440, 300, -40, "#A0703A", "#3FA04E"));
        doc.Add(Palm(820, 1430, 250, 40, "#A0703A", "#4BB05A"));
        doc.Add(Ridge(rng, 1620, 50, 0.9, "#76C457"));
        doc.Add(Ridge(rng, 1790, 40, 1.2, "#5AAF47"));
        doc.Add(Flowers(rng));
        return doc;
    }

    private static string Flowers(Random rng)
    {
        var colors = new[] { "#FFFFFF", "#FFE07A", "#FF9EB8" };
        var s = new StringBuilder();
        // Centres start at y = 1680, below the lowest crest (1670) of the ridge based at 1620, so
        // the flowers stay on grass. The colours cycle by index, not by chance.
        for (var i = 0; i < 46; i++)
            s.Append(Circle(rng.Next(W), 1680 + rng.Next(220), 6 + rng.Next(5), colors[i % colors.Length], "opacity=\"0.9\""));
        return s.ToString();
    }
}
