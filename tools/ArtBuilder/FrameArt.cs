/*
 * Builds the stretchable interface frames and registers each as a picture with a JSON of its
 * borders. AddAll pairs a drawing method (Button, Panel, Translucent or Cell) with a NineSlice,
 * and the private Add stores both under one name. The borders are typed by hand and not derived
 * from the drawing, so a change of radius, lip or shadow calls for a check that they still enclose
 * the corners.
 */
using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// Nine-slice frames: rounded rectangles whose corners keep their shape when stretched. White ones
/// are meant to be tinted (pack colour); coloured ones are used as they are. Each picture gets a
/// JSON beside it with its borders.
/// </summary>
public static class FrameArt
{
    private static readonly (string Name, string Light, string Dark, string Lip)[] Buttons =
    {
        ("button", "#FFFFFF", "#EEF0F4", "#C9CED8"),
        ("button-green", "#7EE08A", "#3DB856", "#2A8C3F"),
        ("button-orange", "#FFC266", "#FF9526", "#D46A0E"),
        ("button-blue", "#74CCFF", "#2F97E8", "#1D6DB3"),
        ("button-red", "#FF8A8A", "#E84A4A", "#B8303A"),
        ("button-purple", "#C3A0FF", "#8A5CF0", "#6238C0"),
        ("button-grey", "#D5DAE3", "#A9B2C2", "#838DA0"),
    };

    public static void AddAll(ArtSet set)
    {
        // With the default radius of 44 and lip of 12, the lower curves end 56 above the bottom
        // edge, so borders of 52 to 64 keep the rounding out of the stretched middle.
        foreach (var b in Buttons)
            Add(set, b.Name, Button(b.Light, b.Dark, b.Lip), new NineSlice(56, 56, 52, 64));

        Add(set, "panel", Panel("#FFFFFF", "#F4F6FA", 44, 12), new NineSlice(64, 64, 64, 64));
        // The corner takes up shadow plus radius, 20 + 56 = 76, which the border of 84 covers.
        Add(set, "popup", Panel("#FFFDF7", "#FFF3E0", 56, 20), new NineSlice(84, 84, 84, 84));
        Add(set, "panel-dark", Translucent(160, 44, "#1B2440", 0.55), new NineSlice(48, 48, 48, 48));
        // A radius of half the size makes a full circle. Borders of 47 on 96 leave a middle of
        // only 2 pixels to stretch, so the ends stay round.
        Add(set, "pill", Translucent(96, 48, "#1B2440", 0.45), new NineSlice(47, 47, 47, 47));
        Add(set, "pill-white", Translucent(96, 48, "#FFFFFF", 1), new NineSlice(47, 47, 47, 47));
        Add(set, "tile", Button("#FFFFFF", "#F1F3F7", "#C9CED8", 128, 30, 10), new NineSlice(40, 40, 38, 48));
        Add(set, "cell", Cell(0.9), new NineSlice(24, 24, 24, 24));
        Add(set, "cell-fill", Cell(1), new NineSlice(24, 24, 24, 24));
        Add(set, "toggle-track", Translucent(96, 48, "#1B2440", 0.22), new NineSlice(47, 47, 47, 47));
        Add(set, "bar-back", Translucent(64, 32, "#1B2440", 0.25), new NineSlice(31, 31, 31, 31));
        Add(set, "bar-fill", Translucent(64, 32, "#FFFFFF", 1), new NineSlice(31, 31, 31, 31));
        Add(set, "day-tile", Button("#FFFFFF", "#F3F0FF", "#CFC6EE", 160, 36, 10), new NineSlice(48, 48, 48, 56));
        Add(set, "day-tile-current", Button("#FFE680", "#FFC21C", "#E08A00", 160, 36, 10), new NineSlice(48, 48, 48, 56));
        Add(set, "day-tile-done", Button("#C9F2CF", "#8ED99A", "#5BB56A", 160, 36, 10), new NineSlice(48, 48, 48, 56));
    }

    private static void Add(ArtSet set, string name, SvgDoc doc, NineSlice borders)
    {
        set.Add($"frames/{name}.png", doc);
        set.WriteJson($"frames/{name}.json", borders.ToJson());
    }

    /// <summary>Raised button: a lighter face over a darker lip at the bottom.</summary>
    private static SvgDoc Button(string light, string dark, string lip, int size = 160, double radius = 44, double lipHeight = 12)
    {
        var doc = new SvgDoc(size, size);
        // At size 160 the face is 148 high. The lip has the same shape moved down by 12, so only
        // its lowest 12 pixels show once the face is painted over it.
        var face = size - lipHeight;
        doc.Add(Rect(0, lipHeight, size, face, radius, lip));
        doc.Add(Rect(0, 0, size, face, radius, doc.Vertical(light, dark)));
        // A faint gloss near the top: starting at half the radius and narrower by a whole radius,
        // it is centred, and a corner radius of half its height gives it round ends.
        doc.Add(Rect(radius * 0.5, 6, size - radius, face * 0.32, face * 0.16, "#FFFFFF", "opacity=\"0.25\""));
        return doc;
    }

    /// <summary>Panel with a soft shadow around it; the shadow lies inside the picture's border.</summary>
    private static SvgDoc Panel(string light, string dark, double radius, double shadow)
    {
        // Leaves a straight middle of 64 between the corners: radius 44 and shadow 12 give 88 + 24
        // + 64 = 176.
        var size = (int)(radius * 2 + shadow * 2 + 64);
        var doc = new SvgDoc(size, size);
        var blur = doc.Blur(shadow / 2);
        // Painted first so that the panel covers its centre. It sits 0.4 of the shadow width lower
        // than the panel, which makes the shadow heavier below.
        doc.Add(Rect(shadow, shadow * 1.4, size - shadow * 2, size - shadow * 2, radius, "#1B2440", $"opacity=\"0.28\" filter=\"{blur}\""));
        doc.Add(Rect(shadow, shadow, size - shadow * 2, size - shadow * 2, radius, doc.Vertical(light, dark)));
        return doc;
    }

    private static SvgDoc Translucent(int size, double radius, string color, double opacity)
    {
        var doc = new SvgDoc(size, size);
        doc.Add(Rect(0, 0, size, size, radius, color, SvgDoc.Inv($"opacity=\"{opacity}\"")));
        return doc;
    }

    /// <summary>Grid cell: rounded square with a faint inner shade at the bottom edge.</summary>
    private static SvgDoc Cell(double opacity)
    {
        var doc = new SvgDoc(96, 96);
        // The opacity belongs to the group, so the layers are merged before fading and the grey
        // base does not show through the white. That base stays visible only in the lowest 5
        // pixels, from 91 to 96. The outline is inset by 1.5, half its width of 3, to keep the
        // whole stroke inside the picture.
        doc.Add(Group(
            Rect(0, 0, 96, 96, 18, "#D8DDE6") + Rect(0, 0, 96, 91, 18, "#FFFFFF") +
            Rect(1.5, 1.5, 93, 93, 16.5, "none", "stroke=\"#1B2440\" stroke-opacity=\"0.12\" stroke-width=\"3\""),
            SvgDoc.Inv($"opacity=\"{opacity}\"")));
        return doc;
    }
}
