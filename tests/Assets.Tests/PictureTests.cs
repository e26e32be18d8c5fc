/*
 * Checks the shipped pictures and the JSON files that describe them, so that a wrong size, a
 * missing file or a mismatch fails here. Sizes come from AssetFiles.PngSize, which reads the PNG
 * header and itself fails on anything else, so a size check also proves the format. The tests are
 * independent: some go through a fixed list of names, others scan a folder or follow what the JSON
 * says.
 */
using System.Text.Json;

namespace Lexicove.Assets.Tests;

public class PictureTests
{
    [Theory]
    [InlineData("city")]
    [InlineData("desert")]
    [InlineData("forest")]
    [InlineData("jungle")]
    [InlineData("mountains")]
    [InlineData("ocean")]
    [InlineData("plains")]
    [InlineData("riverine")]
    [InlineData("space")]
    [InlineData("tropical")]
    [InlineData("home")]
    public void Background_is_a_compact_full_screen_picture(string name)
    {
        var file = $"images/backgrounds/{name}.png";
        Assert.Equal((1080, 1920), AssetFiles.PngSize(file));
        // The limit is 409,600 bytes, inclusive.
        Assert.InRange(new FileInfo(AssetFiles.PathOf(file)).Length, 1, 400 * 1024);
    }

    [Fact]
    public void Every_pack_key_has_a_colour()
    {
        using var colors = JsonDocument.Parse(AssetFiles.Read("images/backgrounds/pack-colors.json"));
        // Sorting makes the order of keys in the file irrelevant. The list must match exactly, so
        // a new pack needs its key added here; "home" has a background but no key.
        var keys = colors.RootElement.EnumerateObject().Select(p => p.Name).Order().ToArray();
        Assert.Equal(new[] { "CITY", "DESERT", "FOREST", "JUNGLE", "MOUNTAINS", "OCEAN", "PLAINS", "RIVERINE", "SPACE", "TROPICAL" }, keys);
        // Six upper-case digits are required: "#1A2B3C" passes, "#1a2b3c" does not.
        Assert.All(colors.RootElement.EnumerateObject(), p => Assert.Matches("^#[0-9A-F]{6}$", p.Value.GetString()));
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("lock")]
    [InlineData("check")]
    [InlineData("play")]
    [InlineData("hint")]
    [InlineData("multi-hint")]
    [InlineData("target-hint")]
    [InlineData("shuffle")]
    [InlineData("speaker")]
    [InlineData("star")]
    [InlineData("back")]
    [InlineData("settings")]
    [InlineData("notebook")]
    [InlineData("ranking")]
    [InlineData("gift")]
    [InlineData("wheel")]
    [InlineData("video")]
    [InlineData("close")]
    [InlineData("user")]
    [InlineData("share")]
    public void Icon_is_square(string name) =>
        Assert.Equal((256, 256), AssetFiles.PngSize($"images/icons/{name}.png"));

    [Fact]
    public void Built_in_avatars_are_numbered_without_gaps()
    {
        var names = Directory.GetFiles(AssetFiles.PathOf("images/avatar"), "*.png").Select(f => Path.GetFileNameWithoutExtension(f)).ToHashSet();
        // Comparing sets ignores the file order and catches both a gap and an extra: without
        // avatar7.png, or with an avatar13.png, the test fails. The names the server hands out by
        // default, avatar1 to avatar6, lie within this range.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => $"avatar{i}").ToHashSet(), names);
        Assert.All(names, n => Assert.Equal((256, 256), AssetFiles.PngSize($"images/avatar/{n}.png")));
        // The default picture lies outside the avatar folder, so the scan above does not count it.
        Assert.Equal((256, 256), AssetFiles.PngSize("images/avatar-default.png"));
    }

    [Theory]
    [InlineData("gold")]
    [InlineData("silver")]
    [InlineData("bronze")]
    public void Medal_exists(string name) =>
        Assert.Equal((256, 256), AssetFiles.PngSize($"images/medals/medal-{name}.png"));

    [Fact]
    public void Every_frame_has_borders_that_leave_a_middle()
    {
        var pictures = Directory.GetFiles(AssetFiles.PathOf("images/frames"), "*.png");
        // Without this, an empty folder would pass, as the loop would have nothing to check.
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            var name = Path.GetFileNameWithoutExtension(picture);
            var (width, height) = AssetFiles.PngSize($"images/frames/{name}.png");
            // Each frame needs a JSON file of the same base name with all four sides; a missing
            // file or side throws and fails the test.
            using var json = JsonDocument.Parse(AssetFiles.Read($"images/frames/{name}.json"));
            int Border(string side) => json.RootElement.GetProperty(side).GetInt32();
            Assert.True(Border("left") >= 0 && Border("right") >= 0 && Border("top") >= 0 && Border("bottom") >= 0, name);
            // The comparison is strict so that at least one pixel column is left to stretch: at
            // width 100, borders of 50 and 49 pass, 50 and 50 fail.
            Assert.True(Border("left") + Border("right") < width, $"{name}: left + right must be under {width}");
            Assert.True(Border("top") + Border("bottom") < height, $"{name}: top + bottom must be under {height}");
        }
    }

    [Fact]
    public void Wheel_prizes_fill_the_face_evenly()
    {
        using var json = JsonDocument.Parse(AssetFiles.Read("images/wheel/wheel.json"));
        var prizes = json.RootElement.GetProperty("prizes").EnumerateArray().Select(p => p.GetInt32()).ToArray();
        Assert.NotEmpty(prizes);
        Assert.All(prizes, p => Assert.True(p > 0));
        // This is an integer division, so the remainder is checked separately below. Eight prizes
        // need an angle of 45; seven would give 51 here and then fail, since 360 % 7 is 3.
        Assert.Equal(360 / prizes.Length, json.RootElement.GetProperty("anglePerItem").GetInt32());
        Assert.Equal(0, 360 % prizes.Length);
        var (width, height) = AssetFiles.PngSize("images/wheel/wheel-face.png");
        Assert.Equal(width, height);
        // The size is not used; the call only proves that the pointer exists and is a PNG.
        AssetFiles.PngSize("images/wheel/wheel-pointer.png");
    }

    [Fact]
    public void Guide_sequence_has_every_frame_its_json_names()
    {
        using var json = JsonDocument.Parse(AssetFiles.Read("images/guide/guide.json"));
        var frames = json.RootElement.GetProperty("frames").GetInt32();
        Assert.True(json.RootElement.GetProperty("fps").GetInt32() > 0);
        var pattern = json.RootElement.GetProperty("pattern").GetString()!;
        // Frames count from 0, so a count of 10 reads numbers 0 to 9. Single then demands one
        // common size, and also fails on a count of 0, which yields no sizes.
        var sizes = Enumerable.Range(0, frames).Select(i => AssetFiles.PngSize("images/" + string.Format(pattern, i))).Distinct();
        Assert.Single(sizes);
        // The number after the last must not exist; otherwise the JSON would leave out a frame
        // that ships.
        Assert.False(File.Exists(AssetFiles.PathOf("images/" + string.Format(pattern, frames))));
    }

    [Fact]
    public void All_pictures_together_stay_small()
    {
        // Every file below images counts, the JSON files included; the limit is 12 MiB, or
        // 12,582,912 bytes.
        var total = Directory.GetFiles(AssetFiles.PathOf("images"), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.InRange(total, 1, 12L * 1024 * 1024);
    }
}
