using System.Text;

namespace Lexicove.ArtBuilder;

/// <summary>
/// Collects the pictures to render: each SVG is written to the work folder and listed in render.tsv
/// (svg, png, width, height, quantize) for the shell script that runs the rasteriser.
/// JSON side files go straight into the images folder.
/// </summary>
public sealed class ArtSet(string workDir, string imagesDir)
{
    private readonly StringBuilder renderList = new();

    public int Count { get; private set; }

    /// <param name="pngPath">path of the picture under assets/images, with forward slashes</param>
    /// <param name="quantize">reduce to a palette: large pictures with flat colours</param>
    public void Add(string pngPath, SvgDoc doc, bool quantize = false)
    {
        var svgPath = Path.ChangeExtension(pngPath, ".svg");
        var full = Path.Combine(workDir, "svg", svgPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, doc.ToString());
        renderList.Append($"svg/{svgPath}\t{pngPath}\t{doc.Width}\t{doc.Height}\t{(quantize ? "quant" : "full")}\n");
        Count++;
    }

    public void WriteJson(string relativePath, string json)
    {
        var full = Path.Combine(imagesDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json.TrimEnd() + "\n");
    }

    public void Finish() => File.WriteAllText(Path.Combine(workDir, "render.tsv"), renderList.ToString());
}
