/*
 * Checks the shipped font files on disk: their format, the naming that font selection relies on,
 * and their licence texts. The tests share no state and reach the files through AssetFiles, which
 * finds the assets folder from the test's own location.
 */
namespace Lexicove.Assets.Tests;

public class FontTests
{
    [Theory]
    [InlineData("Quicksand-Medium.ttf")]
    [InlineData("Quicksand-Bold.ttf")]
    [InlineData("DroidSansFallbackFull.ttf")]
    [InlineData("DejaVuSans-IPA.ttf")]
    public void Font_is_a_single_truetype_file(string name)
    {
        // The first four bytes tell the format: 00 01 00 00 or "true" marks a single font, while a
        // collection begins with "ttcf" and fails.
        var head = AssetFiles.Read($"fonts/{name}").AsSpan(0, 4);
        Assert.True(head.SequenceEqual(new byte[] { 0, 1, 0, 0 }) || head.SequenceEqual("true"u8), $"{name} is not a TrueType font (a .ttc collection does not load)");
    }

    [Fact]
    public void Latin_faces_are_one_family()
    {
        // The font finder takes the first regular and bold .ttf and skips names with Fallback or IPA.
        var latin = Directory.GetFiles(AssetFiles.PathOf("fonts"), "*.ttf").Select(f => Path.GetFileName(f))
            .Where(n => !n.Contains("Fallback", StringComparison.OrdinalIgnoreCase) && !n.Contains("IPA", StringComparison.OrdinalIgnoreCase));
        Assert.All(latin, n => Assert.StartsWith("Quicksand-", n));
    }

    /// <summary>
    /// Length throws when the file is missing, so absence fails as well; the size limit catches an
    /// empty or stub text.
    /// </summary>
    [Theory]
    [InlineData("Quicksand-OFL-1.1.txt")]
    [InlineData("Apache-2.0.txt")]
    [InlineData("DroidSansFallback-copyright.txt")]
    [InlineData("DejaVu-copyright.txt")]
    public void Licence_text_ships_with_the_fonts(string name) =>
        Assert.True(new FileInfo(AssetFiles.PathOf($"fonts/licenses/{name}")).Length > 500, name);
}
