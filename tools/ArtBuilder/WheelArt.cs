using static Lexicove.ArtBuilder.Shapes;

namespace Lexicove.ArtBuilder;

/// <summary>
/// The lucky-wheel face and its pointer. Prize i is centred at i × 45 degrees clockwise from the top
/// of the picture, so that when the wheel is turned counter-clockwise by i × 45 degrees (the positive
/// z rotation of the UI) prize i stands under the pointer at the top. wheel.json records the prizes
/// in that order for the scene's prize list.
/// </summary>
public static class WheelArt
{
    public static readonly int[] Prizes = { 10, 50, 20, 100, 30, 200, 40, 80 };

    private static readonly (string Light, string Dark)[] SegmentColors =
    {
        ("#FF8A8A", "#F05555"), ("#FFE07A", "#FFC21C"), ("#7FD4FF", "#3AA6F0"), ("#9BE88C", "#4FC24A"),
    };

    private const int Size = 1024;
    private const double C = Size / 2.0;

    public static void AddAll(ArtSet set)
    {
        set.Add("wheel/wheel-face.png", Face());
        set.Add("wheel/wheel-pointer.png", Pointer());
        var angle = 360 / Prizes.Length;
        set.WriteJson("wheel/wheel.json",
            $"{{\"prizes\":[{string.Join(",", Prizes)}],\"anglePerItem\":{angle}," +
            "\"layout\":\"prize i is centred at i*anglePerItem degrees clockwise from the top of wheel-face.png; " +
            "turned counter-clockwise by that angle it stands under the pointer at the top\"}");
    }

    private static SvgDoc Face()
    {
        var doc = new SvgDoc(Size, Size);
        var step = 360.0 / Prizes.Length;
        doc.Add(Circle(C, C, 510, doc.Vertical("#FFD24A", "#E0962A")));
        doc.Add(Circle(C, C, 470, "#8A4FD6"));
        for (var i = 0; i < Prizes.Length; i++)
        {
            var (light, dark) = SegmentColors[i % SegmentColors.Length];
            var fill = doc.Radial(0.5, 0.5, 0.5, light, light, dark);
            doc.Add(Wedge(C, C, 456, i * step - step / 2, i * step + step / 2, fill, "stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        }
        for (var i = 0; i < Prizes.Length; i++)
            doc.Add(Group(Label(Prizes[i]), SvgDoc.Inv($"transform=\"rotate({i * step} {C} {C})\"")));
        for (var i = 0; i < Prizes.Length * 3; i++)
        {
            var (x, y) = OnCircle(C, C, 490, i * step / 3 + step / 6);
            doc.Add(Circle(x, y, 11, i % 2 == 0 ? "#FFFFFF" : "#FFF3B0", "stroke=\"#E0962A\" stroke-width=\"3\""));
        }
        doc.Add(Circle(C, C + 8, 92, "#B8862E"));
        doc.Add(Circle(C, C, 92, doc.Vertical("#FFE680", "#FFB81C")));
        doc.Add(Circle(C, C, 64, doc.Vertical("#FFFFFF", "#F1F3F7")));
        doc.Add(Polygon(StarPoints(C, C + 2, 40, 17), "#FFC21C", "stroke=\"#FFC21C\" stroke-width=\"8\" stroke-linejoin=\"round\""));
        return doc;
    }

    /// <summary>Prize text and a small coin, upright for the segment at the top.</summary>
    private static string Label(int prize)
    {
        var text = prize.ToString();
        var size = text.Length > 2 ? 92 : 104;
        return Text(C, C - 330, size, "#5A2E9A", text, "stroke=\"#5A2E9A\" stroke-width=\"16\" stroke-linejoin=\"round\" opacity=\"0.55\"") +
               Text(C, C - 336, size, "#FFFFFF", text) +
               Circle(C, C - 206 + 6, 40, "#D98A06") +
               Circle(C, C - 206, 40, "#FFC21C", "stroke=\"#FFF3B0\" stroke-width=\"6\"") +
               Polygon(StarPoints(C, C - 204, 20, 9), "#FFF3B0");
    }

    /// <summary>Pointer drawn pointing down, to stand over the top of the wheel.</summary>
    private static SvgDoc Pointer()
    {
        var doc = new SvgDoc(192, 256);
        const string shape = "M96,236 L30,112 A72,72 0 1 1 162,112 Z";
        doc.Add(Path(shape, "#8E1C24", "transform=\"translate(0,8)\""));
        doc.Add(Path(shape, doc.Vertical("#FF6B6B", "#D92B35"), "stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\""));
        doc.Add(Circle(96, 88, 30, doc.Vertical("#FFE680", "#FFB81C"), "stroke=\"#FFFFFF\" stroke-width=\"6\""));
        return doc;
    }
}
