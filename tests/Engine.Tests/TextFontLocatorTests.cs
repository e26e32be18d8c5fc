/*
 * Checks how FontLocator picks font files, first from the default set and then from a folder given
 * by the caller. The folder tests fill a temporary directory with symbolic links to the fonts the
 * locator finds without a folder, so real font data is read under chosen names. Each of them
 * deletes its directory in a finally block, even when an assertion fails.
 */
namespace Lexicove.Engine.Tests;

public class TextFontLocatorTests
{
    [Fact]
    public void The_default_font_set_draws_latin_and_chinese()
    {
        var fonts = Fonts.Default;
        Assert.True(fonts.Latin.HasGlyph('A'));
        Assert.NotNull(fonts.Cjk);
        Assert.True(fonts.Resolve('词').Font.HasGlyph('词'));
    }

    [Fact]
    public void Shipped_fonts_are_told_apart_by_their_file_names()
    {
        var folder = Directory.CreateTempSubdirectory("fonts-").FullName;
        try
        {
            // The three Body and Phonetic names link to the same Latin file, so only the file name
            // can decide which role each one gets.
            Link(folder, "Body-Regular.ttf", FontLocator.LatinFontPath()!);
            Link(folder, "Body-Bold.ttf", FontLocator.LatinFontPath()!);
            Link(folder, "Phonetic-IPA.ttf", FontLocator.LatinFontPath()!);
            Link(folder, FontLocator.CjkFileName, FontLocator.CjkFontPath()!);
            Assert.Equal(Path.Combine(folder, "Body-Regular.ttf"), FontLocator.LatinFontPath(folder));
            Assert.Equal(Path.Combine(folder, "Body-Bold.ttf"), FontLocator.LatinBoldFontPath(folder));
            Assert.Equal(Path.Combine(folder, "Phonetic-IPA.ttf"), FontLocator.IpaFontPath(folder));
            Assert.Equal(Path.Combine(folder, FontLocator.CjkFileName), FontLocator.CjkFontPath(folder));
            var set = FontLocator.Load(folder);
            Assert.NotNull(set.Ipa);
            Assert.NotNull(set.Bold);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_shipped_latin_font_without_bold_gets_no_bold_from_another_family()
    {
        var folder = Directory.CreateTempSubdirectory("fonts-").FullName;
        try
        {
            Link(folder, "Body-Regular.ttf", FontLocator.LatinFontPath()!);
            // The bold lookup in the folder must give null rather than fall back to a bold face
            // found elsewhere, and the loaded set must carry that null on.
            Assert.Null(FontLocator.LatinBoldFontPath(folder));
            Assert.Null(FontLocator.Load(folder).Bold);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static void Link(string folder, string name, string target) =>
        File.CreateSymbolicLink(Path.Combine(folder, name), target);
}
