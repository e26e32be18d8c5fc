/*
 * Builds one picture for each row of the Medals table and files it under the row's name. AddAll
 * turns the row's position into the rank, and Medal paints the ribbon, the disc and the number in
 * that order, so each covers part of what came before.
 */
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>Ranking medals of ranks 1, 2 and 3: a ribbon over a round medal with its number.</summary>
public static class MedalArt
{
    /// <summary>
    /// The order matters: the first row gets number 1, so moving a row changes its number.
    /// </summary>
    private static readonly (string Name, string Light, string Dark, string Edge, string Ribbon)[] Medals =
    {
        ("gold", "#FFE680", "#FFB81C", "#D98A06", "#E0313A"),
        ("silver", "#F4F7FA", "#B9C3CF", "#8794A5", "#2F97E8"),
        ("bronze", "#FFC48A", "#D9833E", "#A85A22", "#3DB856"),
    };

    public static void AddAll(ArtSet set)
    {
        for (var i = 0; i < Medals.Length; i++)
            set.Add($"medals/medal-{Medals[i].Name}.png", Medal(i + 1, Medals[i]));
    }

    private static SvgDoc Medal(int rank, (string Name, string Light, string Dark, string Edge, string Ribbon) m)
    {
        var doc = new SvgDoc(256, 256);
        doc.Add(Path("M70,0 H118 L150,100 H102 Z", m.Ribbon));
        doc.Add(Path("M186,0 H138 L106,100 H154 Z", m.Ribbon, "opacity=\"0.85\""));
        doc.Add(Path("M70,0 H84 L116,100 H102 Z", "#FFFFFF", "opacity=\"0.3\""));
        // The disc reaches up to y 72 and thus hides the ribbon ends at y 100.
        doc.Add(Circle(128, 164, 84, m.Edge));
        doc.Add(Circle(128, 156, 84, doc.Vertical(m.Light, m.Dark)));
        doc.Add(Circle(128, 156, 62, "none", $"stroke=\"{m.Edge}\" stroke-width=\"8\" opacity=\"0.6\""));
        doc.Add(Ellipse(128, 100, 44, 14, "#FFFFFF", "opacity=\"0.3\""));
        // The edge-coloured digit lies 8 units lower and shows as a lip.
        doc.Add(Text(128, 176, 82, m.Edge, rank.ToString()));
        doc.Add(Text(128, 168, 82, "#FFFFFF", rank.ToString()));
        return doc;
    }
}
