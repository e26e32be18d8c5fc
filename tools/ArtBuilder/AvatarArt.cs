/*
 * Draws each avatar as SVG text from a row of the Animals table and hands the documents to an
 * ArtSet. Face stacks the layers returned by EarsOf, Head, Marks, Eyes and Mouth over a round
 * background and clips them to the same circle. Those methods choose shapes by Kind or Ears and
 * share fixed coordinates on a 256 by 256 canvas mirrored about x = 128, so moving a feature in
 * one often means moving its neighbour in another.
 */
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// The built-in avatars, "avatar/avatar1" … "avatar/avatar12" (256 × 256): friendly animal faces on
/// coloured round backgrounds, plus the default avatar, a neutral silhouette.
/// </summary>
public static class AvatarArt
{
    private enum Ears { Round, Pointy, Long, Tufts, None }

    /// <summary>
    /// Kind is the key that the drawing methods switch on. A misspelt or new kind raises no error;
    /// it just gets the default head, eyes and mouth and no marks.
    /// </summary>
    private sealed record Animal(string Kind, string Background, string Face, string Inner, Ears Ears, string EarColor);

    /// <summary>
    /// The position in the table gives the file number, so the cat at index 0 becomes avatar1.
    /// Inserting or reordering rows would change which animal existing numbers show; add new ones
    /// at the end.
    /// </summary>
    private static readonly Animal[] Animals =
    {
        new("cat", "#FFD6A5", "#FFA552", "#FFE2C2", Ears.Pointy, "#FFA552"),
        new("dog", "#BDE0FE", "#C58B5B", "#F1D8BF", Ears.Long, "#8A5A3A"),
        new("bear", "#CDEAC0", "#9A6B4A", "#D9B89A", Ears.Round, "#9A6B4A"),
        new("rabbit", "#FFC8DD", "#F5F5F5", "#FFFFFF", Ears.Long, "#F5F5F5"),
        new("panda", "#D0F4DE", "#FFFFFF", "#FFFFFF", Ears.Round, "#2E2E38"),
        new("fox", "#FFE5B4", "#FF7A2F", "#FFFFFF", Ears.Pointy, "#FF7A2F"),
        new("owl", "#E2D4FF", "#A07850", "#F3E2C8", Ears.Tufts, "#A07850"),
        new("penguin", "#BFEFFF", "#2E3A4E", "#FFFFFF", Ears.None, "#2E3A4E"),
        new("frog", "#FFF3B0", "#6CCB5F", "#B8F0A8", Ears.None, "#6CCB5F"),
        new("pig", "#D7F9F1", "#FFB3C6", "#FF8FAB", Ears.Pointy, "#FF9EB8"),
        new("tiger", "#C8F7DC", "#FFA43A", "#FFF3E0", Ears.Round, "#FFA43A"),
        new("koala", "#FDE2E4", "#A7B1BF", "#E3E8EF", Ears.Round, "#A7B1BF"),
    };

    public static void AddAll(ArtSet set)
    {
        for (var i = 0; i < Animals.Length; i++)
            set.Add($"avatar/avatar{i + 1}.png", Face(Animals[i]));
        set.Add("avatar-default.png", Default());
    }

    private static SvgDoc Face(Animal a)
    {
        var doc = new SvgDoc(256, 256);
        doc.Add(Circle(128, 128, 128, doc.Vertical(a.Background, Darker(a.Background))));
        // Only the outline of a clip shape counts, so its black fill never shows. Clipping is
        // needed because some parts overshoot: the rabbit's ears reach y = 46 - 62 = -16, above
        // the canvas.
        var clip = doc.Clip(Circle(128, 128, 128, "#000"));
        // Later parts cover earlier ones: the head hides the base of the ears, and the panda's
        // dark patches must lie under its eyes.
        var parts = EarsOf(a) + Head(a) + Marks(a) + Eyes(a) + Mouth(a);
        doc.Add(Group(parts, $"clip-path=\"{clip}\""));
        return doc;
    }

    /// <summary>
    /// The owl's two pale discs and the frog's two bumps sit where Eyes puts the eyes of those
    /// kinds, so change both together. Other kinds without a case share a plain head with a muzzle
    /// patch around y = 182.
    /// </summary>
    private static string Head(Animal a) => a.Kind switch
    {
        "penguin" => Ellipse(128, 150, 92, 88, a.Face) + Ellipse(128, 166, 66, 62, a.Inner),
        "owl" => Ellipse(128, 148, 90, 86, a.Face) + Circle(96, 132, 36, a.Inner) + Circle(160, 132, 36, a.Inner),
        "frog" => Circle(88, 92, 34, a.Face) + Circle(168, 92, 34, a.Face) + Ellipse(128, 156, 96, 74, a.Face),
        "koala" => Ellipse(128, 150, 84, 78, a.Face),
        _ => Ellipse(128, 148, 86, 80, a.Face) + Ellipse(128, 182, 44, 32, a.Inner),
    };

    /// <summary>
    /// The guarded cases for koala and dog must stay above the general ones for the same ear type,
    /// which would otherwise take them. Left and right shapes mirror each other, so their x values
    /// add up to 256, as in 54 and 202.
    /// </summary>
    private static string EarsOf(Animal a) => a.Ears switch
    {
        Ears.Round when a.Kind == "koala" => Circle(54, 92, 44, a.EarColor) + Circle(202, 92, 44, a.EarColor) +
                                              Circle(56, 94, 26, "#F6D5DC") + Circle(200, 94, 26, "#F6D5DC"),
        Ears.Round => Circle(64, 82, 30, a.EarColor) + Circle(192, 82, 30, a.EarColor) +
                      Circle(64, 82, 15, a.Kind == "panda" ? "#4A4A58" : a.Inner) + Circle(192, 82, 15, a.Kind == "panda" ? "#4A4A58" : a.Inner),
        Ears.Pointy => Path("M52,112 L60,34 L118,80 Z", a.EarColor, "stroke-linejoin=\"round\"") +
                       Path("M204,112 L196,34 L138,80 Z", a.EarColor) +
                       Path("M66,96 L70,54 L102,80 Z", a.Kind == "pig" ? "#FF8FAB" : "#FFD9C2") +
                       Path("M190,96 L186,54 L154,80 Z", a.Kind == "pig" ? "#FF8FAB" : "#FFD9C2"),
        Ears.Long when a.Kind == "dog" => Ellipse(56, 128, 26, 58, a.EarColor, "transform=\"rotate(18 56 128)\"") +
                                          Ellipse(200, 128, 26, 58, a.EarColor, "transform=\"rotate(-18 200 128)\""),
        Ears.Long => Ellipse(92, 46, 22, 62, a.EarColor) + Ellipse(164, 46, 22, 62, a.EarColor) +
                     Ellipse(92, 50, 11, 46, "#FFC8DD") + Ellipse(164, 50, 11, 46, "#FFC8DD"),
        Ears.Tufts => Path("M58,100 L64,44 L110,78 Z", a.EarColor) + Path("M198,100 L192,44 L146,78 Z", a.EarColor),
        _ => "",
    };

    /// <summary>
    /// Drawn over the head: the fox's cheeks cover the default muzzle patch in the same inner
    /// colour.
    /// </summary>
    private static string Marks(Animal a) => a.Kind switch
    {
        "panda" => Ellipse(94, 140, 24, 30, "#2E2E38", "transform=\"rotate(-20 94 140)\"") +
                   Ellipse(162, 140, 24, 30, "#2E2E38", "transform=\"rotate(20 162 140)\""),
        "tiger" => Stroke("M128,70 V92 M108,74 L112,92 M148,74 L144,92", "#5A3A20", 9) +
                   Stroke("M44,140 H66 M46,160 H64 M212,140 H190 M210,160 H192", "#5A3A20", 9),
        "fox" => Path("M42,150 Q80,150 128,196 Q176,150 214,150 Q200,228 128,232 Q56,228 42,150 Z", a.Inner),
        _ => "",
    };

    private static string Eyes(Animal a)
    {
        // The frog's eyes sit high on its bumps and the owl's are larger to suit its discs; other
        // kinds use height 138 and radius 12.
        var (y, r) = a.Kind switch { "frog" => (90.0, 15.0), "owl" => (132.0, 17.0), _ => (138.0, 12.0) };
        var (lx, rx) = a.Kind switch { "frog" => (88.0, 168.0), "owl" => (96.0, 160.0), _ => (98.0, 158.0) };
        var eyeColor = a.Kind == "panda" ? "#FFFFFF" : "#2E2E38";
        var eyes = Circle(lx, y, r, eyeColor) + Circle(rx, y, r, eyeColor);
        // The panda's eyes are white against its dark patches, so they need a dark pupil of radius
        // 12 * 0.6 = 7.2 to be seen as eyes.
        var inner = a.Kind == "panda" ? Circle(lx, y, r * 0.6, "#2E2E38") + Circle(rx, y, r * 0.6, "#2E2E38") : "";
        // The highlight moves up and to the right by 0.35 of the radius. For a radius of 12 that
        // is 4.2, which puts the left one at (102.2, 133.8).
        var shine = Circle(lx + r * 0.35, y - r * 0.35, r * 0.35, "#FFFFFF") + Circle(rx + r * 0.35, y - r * 0.35, r * 0.35, "#FFFFFF");
        var blush = a.Kind is "frog" or "penguin" ? "" : Ellipse(74, 170, 14, 9, "#FF8FA3", "opacity=\"0.55\"") + Ellipse(182, 170, 14, 9, "#FF8FA3", "opacity=\"0.55\"");
        return eyes + inner + shine + blush;
    }

    /// <summary>
    /// Nose and mouth are one layer: beaks for the birds, a wide line for the frog, a snout for the
    /// pig, and a small nose with a two-sided smile by default.
    /// </summary>
    private static string Mouth(Animal a) => a.Kind switch
    {
        "owl" => Path("M116,156 L140,156 L128,178 Z", "#FFB020"),
        "penguin" => Path("M110,168 L146,168 L128,186 Z", "#FFB020"),
        "frog" => Stroke("M82,170 Q128,206 174,170", "#2E5E2A", 8),
        "pig" => Ellipse(128, 182, 32, 24, "#FF8FAB") + Ellipse(118, 182, 6, 9, "#C2506E") + Ellipse(138, 182, 6, 9, "#C2506E"),
        "koala" => Ellipse(128, 166, 20, 28, "#4A4A58") + Stroke("M112,204 Q128,214 144,204", "#4A4A58", 6),
        _ => Ellipse(128, 170, 12, 9, "#2E2E38") + Stroke("M128,178 V188 M128,188 Q116,198 106,190 M128,188 Q140,198 150,190", "#2E2E38", 6),
    };

    private static SvgDoc Default()
    {
        var doc = new SvgDoc(256, 256);
        doc.Add(Circle(128, 128, 128, doc.Vertical("#D5DAE3", "#A9B2C2")));
        var clip = doc.Clip(Circle(128, 128, 128, "#000"));
        // The shoulders are an ellipse reaching down to y = 306, past the canvas, and the clip
        // circle trims them to the round edge.
        doc.Add(Group(Ellipse(128, 236, 86, 70, "#FFFFFF") + Circle(128, 108, 50, "#FFFFFF"), $"clip-path=\"{clip}\""));
        return doc;
    }

    /// <summary>The colour a fifth darker, for the lower end of a background gradient.</summary>
    private static string Darker(string hex)
    {
        // Expects "#" and six hex digits. Each channel is scaled by 0.82 and cut to a whole
        // number, then written as two digits: "#FFD6A5" is 255, 214, 165, which become 209, 175,
        // 135, or "#D1AF87".
        var v = Convert.ToInt32(hex[1..], 16);
        int Scale(int c) => (int)(c * 0.82);
        return $"#{Scale(v >> 16 & 255):X2}{Scale(v >> 8 & 255):X2}{Scale(v & 255):X2}";
    }
}
