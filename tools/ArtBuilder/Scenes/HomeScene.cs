/*
 * Layers sky, glow, clouds and ridges, then puts the letter tiles on top, since later elements
 * cover earlier ones. Only the ridges draw on the Random; clouds and tiles have fixed places. Tile
 * draws around its own origin and leaves placement to a group transform.
 */
using System.Text;
using static Lexicove.ArtBuilder.Shapes;
using static Lexicove.ArtBuilder.Scenes.Scenery;

namespace Lexicove.ArtBuilder.Scenes;

/// <summary>Home screen: a bright sky with clouds, pastel hills and letter tiles floating at the sides, clear of the middle.</summary>
public static class HomeScene
{
    public static SvgDoc Build(Random rng)
    {
        var doc = Sky("#6CC6FF", "#A6DEFF", "#E2D6FF", "#FFE3EE");
        doc.Add(Glow(doc, 540, 760, 560, "#FFFFFF", 0.45));
        doc.Add(Cloud(180, 300, 1.3));
        doc.Add(Cloud(900, 520, 1.0, "#FFFFFF", 0.85));
        doc.Add(Cloud(640, 1080, 0.8, "#FFFFFF", 0.7));
        doc.Add(Ridge(rng, 1460, 60, 0.9, "#B8E6A0"));
        doc.Add(Ridge(rng, 1620, 60, 0.7, "#8FD47A"));
        doc.Add(Ridge(rng, 1790, 40, 1.2, "#6CC065"));
        var tiles = new StringBuilder();
        foreach (var (letter, x, y, angle) in new[] { ("W", 100.0, 430.0, -14.0), ("O", 980, 330, 10), ("R", 980, 960, -8), ("D", 100, 1010, 12) })
            tiles.Append(Tile(letter, x, y, angle));
        doc.Add(tiles.ToString());
        return doc;
    }

    /// <summary>
    /// The grey plate ends at y = 64 and the white one at 52, which leaves a 12-unit edge showing
    /// below. The rotation acts before the shift, so the tile turns about its own origin.
    /// </summary>
    private static string Tile(string letter, double x, double y, double angle) =>
        Group(
            Rect(-56, -48, 112, 112, 26, "#C9CED8") + Rect(-56, -56, 112, 108, 26, "#FFFFFF") + Text(0, -2, 72, "#6C4CE0", letter),
            SvgDoc.Inv($"transform=\"translate({x},{y}) rotate({angle})\" opacity=\"0.92\""));
}
