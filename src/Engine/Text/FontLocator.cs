namespace Lexicove.Engine;

/// <summary>
/// Finds the fonts for development and tests: the repository's assets/fonts (found by walking up from
/// the program's folder to the one holding Lexicove.slnx, or assets/fonts beside the program), then the
/// system's font folders. In assets/fonts the CJK font is DroidSansFallbackFull.ttf, a file with "IPA"
/// in its name is the IPA font, one with "Bold" the bold Latin face, and the first other .ttf the Latin font.
/// </summary>
public static class FontLocator
{
    public const string CjkFileName = "DroidSansFallbackFull.ttf";

    private const string SystemLatin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string SystemLatinBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string SystemCjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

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

    public static string? LatinFontPath() => LatinFontPath(AssetsFontsFolder());
    public static string? LatinBoldFontPath() => LatinBoldFontPath(AssetsFontsFolder());
    public static string? CjkFontPath() => CjkFontPath(AssetsFontsFolder());
    public static string? IpaFontPath() => IpaFontPath(AssetsFontsFolder());

    /// <summary>Loads the Latin (+ bold), IPA and CJK fonts found; fails with the places looked in.</summary>
    /// <exception cref="FileNotFoundException">No Latin font anywhere.</exception>
    public static FontSet LoadDefault() => Load(AssetsFontsFolder());

    internal static FontSet Load(string? folder)
    {
        var latin = LatinFontPath(folder) ?? throw new FileNotFoundException(
            $"No Latin font found in {folder ?? "assets/fonts (from " + AppContext.BaseDirectory + ")"} or at {SystemLatin}");
        var cjk = CjkFontPath(folder);
        var ipa = IpaFontPath(folder);
        var bold = LatinBoldFontPath(folder);
        return new FontSet(Font.Load(latin), cjk == null ? null : Font.Load(cjk),
            ipa == null ? null : Font.Load(ipa), bold == null ? null : Font.Load(bold));
    }

    internal static string? LatinFontPath(string? folder) => AssetFont(folder, Role.Latin) ?? Existing(SystemLatin);

    /// <summary>With a shipped Latin font only its own bold face fits; a face from another family would look wrong.</summary>
    internal static string? LatinBoldFontPath(string? folder) =>
        AssetFont(folder, Role.Latin) != null ? AssetFont(folder, Role.Bold) : Existing(SystemLatinBold);

    internal static string? CjkFontPath(string? folder) => AssetFont(folder, Role.Cjk) ?? Existing(SystemCjk);

    internal static string? IpaFontPath(string? folder) => AssetFont(folder, Role.Ipa);

    private enum Role { Latin, Bold, Cjk, Ipa }

    private static string? AssetFont(string? folder, Role role)
    {
        if (folder == null || !Directory.Exists(folder)) return null;
        var files = Directory.GetFiles(folder, "*.ttf");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            if (RoleOf(Path.GetFileName(file)) == role) return file;
        return null;
    }

    private static Role RoleOf(string name)
    {
        if (name.Equals(CjkFileName, StringComparison.OrdinalIgnoreCase)) return Role.Cjk;
        if (name.Contains("IPA", StringComparison.OrdinalIgnoreCase)) return Role.Ipa;
        return name.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? Role.Bold : Role.Latin;
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
