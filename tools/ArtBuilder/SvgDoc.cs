using System.Globalization;
using System.Text;

namespace Lexicove.ArtBuilder;

/// <summary>Builds one SVG document: shared definitions (gradients, filters) plus drawn elements.</summary>
public sealed class SvgDoc
{
    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private int nextId;

    public SvgDoc(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Vertical gradient from top to bottom; returns a paint reference.</summary>
    public string Vertical(params string[] colors) => Linear(0, 0, 0, 1, colors);

    /// <summary>Gradient along the given direction (fractions of the shape's box), colours spread evenly.</summary>
    public string Linear(double x1, double y1, double x2, double y2, params string[] colors)
    {
        var id = NewId("lg");
        defs.Append(Inv($"<linearGradient id=\"{id}\" x1=\"{x1}\" y1=\"{y1}\" x2=\"{x2}\" y2=\"{y2}\">"));
        AppendStops(colors);
        defs.Append("</linearGradient>");
        return $"url(#{id})";
    }

    /// <summary>Radial gradient centred in the shape's box, from the centre colour outwards.</summary>
    public string Radial(double cx, double cy, double r, params string[] colors)
    {
        var id = NewId("rg");
        defs.Append(Inv($"<radialGradient id=\"{id}\" cx=\"{cx}\" cy=\"{cy}\" r=\"{r}\">"));
        AppendStops(colors);
        defs.Append("</radialGradient>");
        return $"url(#{id})";
    }

    /// <summary>Gaussian blur filter; returns the filter reference.</summary>
    public string Blur(double deviation)
    {
        var id = NewId("bl");
        defs.Append(Inv($"<filter id=\"{id}\" x=\"-50%\" y=\"-50%\" width=\"200%\" height=\"200%\"><feGaussianBlur stdDeviation=\"{deviation}\"/></filter>"));
        return $"url(#{id})";
    }

    /// <summary>Clip path from raw shape markup; returns the clip reference.</summary>
    public string Clip(string shapes)
    {
        var id = NewId("cp");
        defs.Append($"<clipPath id=\"{id}\">{shapes}</clipPath>");
        return $"url(#{id})";
    }

    public SvgDoc Add(string element)
    {
        body.Append(element).Append('\n');
        return this;
    }

    public override string ToString() =>
        Inv($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\">\n<defs>{defs}</defs>\n{body}</svg>\n");

    /// <summary>Formats with the invariant culture so decimals always use a dot.</summary>
    public static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private void AppendStops(string[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var offset = colors.Length == 1 ? 0 : (double)i / (colors.Length - 1);
            var (color, opacity) = SplitOpacity(colors[i]);
            defs.Append(Inv($"<stop offset=\"{offset:0.###}\" stop-color=\"{color}\" stop-opacity=\"{opacity}\"/>"));
        }
    }

    /// <summary>Colours may carry an opacity as "#RRGGBB@0.5".</summary>
    private static (string Color, double Opacity) SplitOpacity(string color)
    {
        var at = color.IndexOf('@');
        return at < 0 ? (color, 1) : (color[..at], double.Parse(color[(at + 1)..], CultureInfo.InvariantCulture));
    }

    private string NewId(string prefix) => $"{prefix}{nextId++}";
}
