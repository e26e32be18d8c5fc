/*
 * Checks that WindowPrefs returns a saved placement unchanged, and null when the stored one is
 * missing or unusable.
 */
using Lexicove.App;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

public sealed class WindowPrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lexicove-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_saved_placement_comes_back()
    {
        var p = new WindowPlacement(40, 60, 720, 1280, true);
        WindowPrefs.Save(folder, p);
        Assert.Equal(p, WindowPrefs.Load(folder));
        // A folder that does not exist gives null, not an exception.
        Assert.Null(WindowPrefs.Load(Path.Combine(folder, "nothing-here")));
    }

    /// <summary>
    /// The first row cannot be parsed. The second is valid JSON, but its 5 by 5 window is refused.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"X":0,"Y":0,"Width":5,"Height":5,"Fullscreen":false}""")]
    public void A_damaged_or_unusable_file_is_ignored_and_left_in_place(string content)
    {
        string path = Path.Combine(folder, WindowPrefs.FileName);
        File.WriteAllText(path, content);
        Assert.Null(WindowPrefs.Load(folder));
        // Loading must neither delete nor rewrite the file it rejects.
        Assert.Equal(content, File.ReadAllText(path));
    }
}
