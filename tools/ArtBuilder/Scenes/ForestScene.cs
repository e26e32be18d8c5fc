/*
 * Paints from back to front into one SvgDoc, where each Add covers what is already there, so the
 * call order in Build is the depth order. Row joins many pines into one string of markup. The
 * ridges and rows share one Random, so reordering them changes the picture a given seed yields.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Pine forest: rows of pines fading into morning mist, darker towards the front.</summary>
public static class ForestScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#BFE8FF", "#DFF5EC", "#F4FBEF");
        doc.Add(Glow(doc, 300, 520, 300, "#FFFFFF", 0.8));
        doc.Add(Cloud(780, 380, 1.1, "#FFFFFF", 0.8));
        doc.Add(Ridge(rng, 1020, 60, 1.0, "#B5DCC8"));
        doc.Add(Row(rng, 1120, 150, 34, "#93C9AC"));
        doc.Add(Rect(0, 1030, W, 220, 0, doc.Vertical("#FFFFFF@0", "#FFFFFF@0.4", "#FFFFFF@0")));
        doc.Add(Row(rng, 1380, 220, 46, "#68B088"));
        doc.Add(Rect(0, 1280, W, 220, 0, doc.Vertical("#FFFFFF@0", "#FFFFFF@0.3", "#FFFFFF@0")));
        doc.Add(Row(rng, 1680, 320, 70, "#45906A"));
        doc.Add(Ridge(rng, 1800, 24, 1.5, "#357A57"));
        return doc;
    }

    /// <summary>A row of pines standing on the baseline, every <paramref name="spacing"/> pixels give or take.</summary>
    private static string Row(Random rng, double baseline, double height, double spacing, string color)
    {
        // The solid strip starts above the trunks: the tallest pine is 1.2 × height, and its trunk
        // reaches only 0.192 × height above its foot.
        var top = baseline - height * 0.2;
        var s = new StringBuilder(Rect(0, top, W, H - top, 0, color));
        // Gaps are 1.4 to 2.4 times spacing, so 34 gives about 48 to 82 pixels.
        for (var x = -20.0; x < W + 40; x += spacing * (1.4 + rng.NextDouble()))
            s.Append(Pine(x, baseline + rng.Next(10), height * (0.75 + rng.NextDouble() * 0.45), color));
        return s.ToString();
    }
}
