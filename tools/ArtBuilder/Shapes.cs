namespace Lexicove.ArtBuilder;

/// <summary>SVG element markup for the basic shapes, formatted with the invariant culture.</summary>
public static class Shapes
{
    public static string Circle(double cx, double cy, double r, string fill, string extra = "") =>
        SvgDoc.Inv($"<circle cx=\"{cx:0.##}\" cy=\"{cy:0.##}\" r=\"{r:0.##}\" fill=\"{fill}\" {extra}/>");

    public static string Ellipse(double cx, double cy, double rx, double ry, string fill, string extra = "") =>
        SvgDoc.Inv($"<ellipse cx=\"{cx:0.##}\" cy=\"{cy:0.##}\" rx=\"{rx:0.##}\" ry=\"{ry:0.##}\" fill=\"{fill}\" {extra}/>");

    public static string Rect(double x, double y, double w, double h, double r, string fill, string extra = "") =>
        SvgDoc.Inv($"<rect x=\"{x:0.##}\" y=\"{y:0.##}\" width=\"{w:0.##}\" height=\"{h:0.##}\" rx=\"{r:0.##}\" fill=\"{fill}\" {extra}/>");

    public static string Path(string d, string fill, string extra = "") => $"<path d=\"{d}\" fill=\"{fill}\" {extra}/>";

    /// <summary>An unfilled path drawn with a round-capped stroke.</summary>
    public static string Stroke(string d, string color, double width, string extra = "") =>
        SvgDoc.Inv($"<path d=\"{d}\" fill=\"none\" stroke=\"{color}\" stroke-width=\"{width:0.##}\" stroke-linecap=\"round\" stroke-linejoin=\"round\" {extra}/>");

    public static string Polygon(IEnumerable<(double X, double Y)> points, string fill, string extra = "") =>
        $"<polygon points=\"{string.Join(' ', points.Select(p => SvgDoc.Inv($"{p.X:0.##},{p.Y:0.##}")))}\" fill=\"{fill}\" {extra}/>";

    /// <summary>Centred bold text in the game's Latin font.</summary>
    public static string Text(double x, double y, double size, string fill, string content, string extra = "") =>
        SvgDoc.Inv($"<text x=\"{x:0.##}\" y=\"{y:0.##}\" font-family=\"Quicksand\" font-weight=\"bold\" font-size=\"{size:0.##}\" text-anchor=\"middle\" dominant-baseline=\"central\" fill=\"{fill}\" {extra}>{content}</text>");

    public static string Group(string content, string attributes) => $"<g {attributes}>{content}</g>";

    /// <summary>Points of a star with the given number of tips, first tip straight up.</summary>
    public static IEnumerable<(double X, double Y)> StarPoints(double cx, double cy, double outer, double inner, int tips = 5)
    {
        for (var i = 0; i < tips * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = Math.PI * i / tips - Math.PI / 2;
            yield return (cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
    }

    /// <summary>Pie slice from angle a0 to a1, degrees clockwise from straight up.</summary>
    public static string Wedge(double cx, double cy, double r, double a0, double a1, string fill, string extra = "")
    {
        var (x0, y0) = OnCircle(cx, cy, r, a0);
        var (x1, y1) = OnCircle(cx, cy, r, a1);
        var large = a1 - a0 > 180 ? 1 : 0;
        return Path(SvgDoc.Inv($"M{cx:0.##},{cy:0.##} L{x0:0.##},{y0:0.##} A{r:0.##},{r:0.##} 0 {large} 1 {x1:0.##},{y1:0.##} Z"), fill, extra);
    }

    /// <summary>Point on a circle at an angle in degrees clockwise from straight up (y grows downwards).</summary>
    public static (double X, double Y) OnCircle(double cx, double cy, double r, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return (cx + r * Math.Sin(a), cy - r * Math.Cos(a));
    }
}
