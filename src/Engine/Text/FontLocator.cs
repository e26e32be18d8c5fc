namespace Lexicove.Engine;

/// <summary>
/// Finds the fonts for development and tests: the repository's assets/fonts (found by walking up from
/// the program's folder to the one holding Lexicove.slnx, or assets/fonts beside the program), then the
/// system's font folders.
/// </summary>
public static class FontLocator
{
    public const string CjkFileName = "DroidSansFallbackFull.ttf";

    private static readonly string[] SystemLatin =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };
    private static readonly string[] SystemLatinBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };
    private static readonly string[] SystemCjk =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    };

    /// <summary>The assets/fonts folder of the repository or beside the program, or null.</summary>
    public static string? AssetsFontsFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Lexicove.slnx"))) continue;
            var fonts = Path.Combine(dir.FullName, "assets", "fonts");
            return Directory.Exists(fonts) ? fonts : null;
        }
        return null;
    }

    /// <summary>The Latin font file: the first regular .ttf of assets/fonts that is not the CJK fallback, else a system font.</summary>
    public static string? LatinFontPath() => AssetFont(bold: false) ?? FirstExisting(SystemLatin);

    public static string? LatinBoldFontPath() => AssetFont(bold: true) ?? FirstExisting(SystemLatinBold);

    public static string? CjkFontPath()
    {
        var folder = AssetsFontsFolder();
        var inAssets = folder == null ? null : Path.Combine(folder, CjkFileName);
        return inAssets != null && File.Exists(inAssets) ? inAssets : FirstExisting(SystemCjk);
    }

    /// <summary>Loads the Latin (+ bold) and CJK fonts found; fails with the places looked in.</summary>
    /// <exception cref="FileNotFoundException">No Latin font anywhere.</exception>
    public static FontSet LoadDefault()
    {
        var latin = LatinFontPath() ?? throw new FileNotFoundException(
            $"No Latin font found in assets/fonts (from {AppContext.BaseDirectory}) or in {string.Join(", ", SystemLatin)}");
        var cjk = CjkFontPath();
        // A bold face from another family would look wrong next to the shipped Latin font.
        var bold = AssetFont(bold: false) != null ? AssetFont(bold: true) : LatinBoldFontPath();
        return new FontSet(Font.Load(latin), cjk == null ? null : Font.Load(cjk), bold: bold == null ? null : Font.Load(bold));
    }

    private static string? AssetFont(bool bold)
    {
        var folder = AssetsFontsFolder();
        if (folder == null) return null;
        var files = Directory.GetFiles(folder, "*.ttf");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (name.Equals(CjkFileName, StringComparison.OrdinalIgnoreCase)) continue;
            if (name.Contains("Fallback", StringComparison.OrdinalIgnoreCase) || name.Contains("IPA", StringComparison.OrdinalIgnoreCase)) continue;
            if (name.Contains("Bold", StringComparison.OrdinalIgnoreCase) == bold) return file;
        }
        return null;
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths) if (File.Exists(p)) return p;
        return null;
    }
}
