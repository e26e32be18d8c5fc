/*
 * Exercises Assets against a real temporary folder: a test writes files below root with Write,
 * asks assets for them by relative path, then checks the result and the log lines the driver
 * collected. xUnit builds a new instance of the class for each test case, so the folder, the
 * driver and the cache start empty every time. The constructor hands assets to the driver's scene,
 * and Dispose ends the driver before it deletes the folder. The last two tests look instead at how
 * the root folder is found and which Assets a scene holds.
 */
using System.Text;

namespace Lexicove.Engine.Tests;

public sealed class AssetsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lexicove-assets-").FullName;
    private readonly GameDriver driver = new();
    private readonly Assets assets;

    public AssetsTests()
    {
        assets = new Assets(root);
        driver.Scene.Assets = assets;
    }

    public void Dispose()
    {
        driver.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(root, relative);
        // Makes the missing parent folders first, because WriteAllBytes fails on a missing folder;
        // for a folder that exists this does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the test that needs one puts the preamble in front
    /// itself.
    /// </summary>
    private void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The first two channels hold the pixel's x and y. Tests pass different widths and heights, so
    /// a size check also tells which file was loaded.
    /// </summary>
    private static byte[] Png(int width, int height) =>
        ImagingTestFiles.Png(width, height, (x, y) => ((byte)x, (byte)y, 0, 255));

    [Fact]
    public void Text_is_read_as_utf8_without_its_byte_order_mark_and_cached()
    {
        Write("levels/1.json", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"w\":\"苹果\"}")).ToArray());
        var text = assets.LoadText("levels/1.json");
        Assert.Equal("{\"w\":\"苹果\"}", text);
        // Same compares references: a second decoding would give an equal string but another
        // object, so this proves the cache was used.
        Assert.Same(text, assets.LoadText("levels/1.json"));
    }

    [Fact]
    public void Bytes_are_a_fresh_copy_each_time()
    {
        Write("data/blob.bin", new byte[] { 1, 2, 3 });
        var first = assets.LoadBytes("data/blob.bin")!;
        // Changes the caller's array on purpose. If LoadBytes handed out a cached array, the next
        // call would return 99 as its first byte.
        first[0] = 99;
        Assert.Equal(new byte[] { 1, 2, 3 }, assets.LoadBytes("data/blob.bin"));
    }

    /// <summary>
    /// The width tells which file answered: the avatar is 3 pixels wide and the photo 5. The photo
    /// is a .jpg, so more than one extension has to be tried when none is given. The last two rows
    /// need backslashes, doubled slashes and "." segments to lead to the same file.
    /// </summary>
    [Theory]
    [InlineData("images/avatar/avatar1", 3)]
    [InlineData("images/photo", 5)]
    [InlineData("images\\avatar\\avatar1.png", 3)]
    [InlineData("images//avatar/./avatar1.png", 3)]
    public void A_path_may_leave_out_the_extension_and_use_either_slash(string asked, int width)
    {
        Write("images/avatar/avatar1.png", Png(3, 2));
        Write("images/photo.jpg", ImageCodec.EncodeJpeg(ImagingTestFiles.Gradient(5, 4)));
        var picture = assets.LoadPicture(asked);
        Assert.Equal(width, picture?.Texture.Width);
        Assert.True(assets.Exists(asked));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("levels/../../secret.txt")]
    [InlineData("levels\\..\\..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret.txt")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("")]
    [InlineData("  ")]
    public void A_path_that_is_not_inside_the_asset_folder_is_refused(string path)
    {
        // Puts a real file one level above the root, where "../secret.txt" would land. The null
        // results therefore come from the refusal and not from a file that isn't there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, "secret.txt"), "hidden");
        Assert.Null(assets.LoadText(path));
        Assert.Null(assets.LoadBytes(path));
        Assert.False(assets.Exists(path));
        Assert.Contains(driver.LogLines(LogLevel.Warning), line => line.StartsWith("Refused text asset"));
    }

    [Fact]
    public void A_missing_file_gives_null_and_names_the_path()
    {
        Assert.Null(assets.LoadPicture("images/none"));
        Assert.Null(assets.LoadSound("sounds/none"));
        Assert.False(assets.Exists("images/none"));
        var warnings = driver.LogLines(LogLevel.Warning).ToList();
        // Three calls but two warnings: Exists answers false without logging. The checks below
        // also depend on the lines keeping the order of the calls.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Missing picture asset 'images/none'", warnings[0]);
        Assert.Contains("Missing sound asset 'sounds/none'", warnings[1]);
    }

    [Fact]
    public void A_picture_is_a_whole_texture_shared_through_the_cache_until_cleared()
    {
        Write("images/button.png", Png(30, 20));
        var picture = assets.LoadPicture("images/button.png")!;
        Assert.Equal((30f, 20f), (picture.Width, picture.Height));
        Assert.Equal((30, 20), (picture.Texture.Width, picture.Texture.Height));
        Assert.True(picture.Border.IsZero);
        Assert.Same(picture, assets.LoadPicture("images/button.png"));
        // The picture and the plain texture load share one Texture object, so asking for both
        // doesn't decode the file twice.
        Assert.Same(picture.Texture, assets.LoadTexture("images/button.png"));
        assets.ClearCache();
        Assert.NotSame(picture, assets.LoadPicture("images/button.png"));
    }

    [Fact]
    public void A_json_file_beside_a_picture_gives_its_nine_slice_borders()
    {
        Write("images/panel.png", Png(40, 30));
        // All four sides differ, so a mix-up of left with right or top with bottom would fail the
        // comparison below.
        Write("images/panel.json", "{\"left\": 4, \"right\": 6, \"top\": 8, \"bottom\": 10}");
        var border = assets.LoadPicture("images/panel")!.Border;
        Assert.Equal(new Border(Left: 4, Bottom: 10, Right: 6, Top: 8), border);
    }

    /// <summary>
    /// In turn: text that doesn't parse, an array where an object is needed, a string where a
    /// number is needed, left plus right of 60 on a picture 40 wide, and a negative side.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"left\": \"wide\"}")]
    [InlineData("{\"left\": 30, \"right\": 30}")]
    [InlineData("{\"top\": -1}")]
    public void Bad_borders_are_ignored_with_a_warning_and_the_picture_still_loads(string json)
    {
        Write("images/panel.png", Png(40, 30));
        Write("images/panel.json", json);
        var picture = assets.LoadPicture("images/panel");
        Assert.NotNull(picture);
        Assert.True(picture!.Border.IsZero);
        Assert.Contains(driver.LogLines(LogLevel.Warning), line => line.Contains("nine-slice") && line.Contains("images/panel"));
    }

    [Fact]
    public void A_damaged_picture_or_sound_gives_null_and_an_error_line()
    {
        // Thirty bytes hold the 8-byte signature, the length, type and 13 data bytes of the IHDR
        // chunk (29 so far) and one byte of its checksum, so no pixel data is left.
        Write("images/broken.png", Png(8, 8)[..30]);
        // Has the RIFF and WAVE marks, but what follows is a bare chunk name with no size, so no
        // format or samples can be found.
        Write("sounds/broken.wav", "RIFF....WAVEjunk");
        Assert.Null(assets.LoadPicture("images/broken"));
        Assert.Null(assets.LoadSound("sounds/broken"));
        // A file that exists but can't be read is logged as an error, while a missing one is only
        // a warning.
        var errors = driver.LogLines(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Could not decode picture asset 'images/broken'", errors[0]);
        Assert.StartsWith("Could not read sound asset 'sounds/broken'", errors[1]);
    }

    [Theory]
    [InlineData("sounds/click", "click.wav", AudioFormat.Wav, 0.25, 0.001)]
    [InlineData("sounds/tone", "tone.ogg", AudioFormat.Ogg, 0.5, 0.001)]
    [InlineData("sounds/voice.mp3", "tone-cbr.mp3", AudioFormat.Mp3, 0.5, 0.08)]
    public void A_sound_has_the_format_of_its_extension_and_its_measured_length(string path, string file, AudioFormat format, double seconds, double tolerance)
    {
        // The click is made here: 2000 frames at 8000 per second last 0.25 s. The other two are
        // encoded fixtures read from disk.
        var bytes = file == "click.wav" ? AudioTestFiles.Wav(8000, 1, 16, 2000) : File.ReadAllBytes(AudioTestFiles.Fixture(file));
        // Joins the stem of the asked path to the fixture's extension, so tone-cbr.mp3 is stored
        // as sounds/voice.mp3 and the click as sounds/click.wav.
        Write("sounds/" + Path.GetFileNameWithoutExtension(path) + Path.GetExtension(file), bytes);
        var clip = assets.LoadSound(path);
        Assert.NotNull(clip);
        Assert.Equal(format, clip!.Format);
        Assert.InRange(clip.Length, seconds - 0.001, seconds + tolerance);
        Assert.Same(clip, assets.LoadSound(path));
    }

    [Fact]
    public void List_gives_the_files_of_a_folder_in_order()
    {
        // Written in the order b, a, so the expected result shows sorting. The pattern drops
        // notes.txt, and c.json is left out because subfolders aren't searched.
        Write("levels/b.json", "{}");
        Write("levels/a.json", "{}");
        Write("levels/notes.txt", "");
        Write("levels/deeper/c.json", "{}");
        Assert.Equal(new[] { "levels/a.json", "levels/b.json" }, assets.List("levels", "*.json"));
        Assert.Empty(assets.List("nothing"));
        Assert.Empty(assets.List("../"));
        Assert.Empty(assets.List("levels/deeper", "../*.json"));
        Assert.Empty(assets.List("levels", "deeper/*"));
    }

    [Fact]
    public void The_root_is_the_assets_folder_beside_the_solution_or_beside_the_program()
    {
        var repo = Path.Combine(root, "repo");
        var deep = Path.Combine(repo, "src", "App", "bin");
        Directory.CreateDirectory(deep);
        File.WriteAllText(Path.Combine(repo, "Lexicove.slnx"), "<Solution />");
        // The search climbs from bin through App and src to repo, where the solution file lies.
        // The assets folder itself was never created, so FindRoot gives a path without requiring
        // that it exists.
        Assert.Equal(Path.Combine(repo, "assets"), Assets.FindRoot(deep));
        var loose = Path.Combine(root, "installed");
        Directory.CreateDirectory(loose);
        // No solution file lies above this folder, as repo is only its sibling, so the start
        // folder itself is used.
        Assert.Equal(Path.Combine(loose, "assets"), Assets.FindRoot(loose));
    }

    [Fact]
    public void A_scene_uses_the_shipped_assets_unless_given_its_own()
    {
        using var other = new GameDriver();
        Assert.Equal(Assets.DefaultRoot, other.Scene.Assets.Root);
        Assert.EndsWith("assets", Assets.DefaultRoot);
        Assert.Same(assets, driver.Scene.Assets);
    }
}
