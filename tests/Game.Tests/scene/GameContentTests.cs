/*
 * Builds throwaway content folders on disk and loads them through GameContent.Load, checking both
 * the parsed result and the errors logged on the way. A well-formed manifest must come back with
 * its order and values intact. A missing or unreadable piece must give an empty result and a log
 * line that names it, without an exception. The driver is created before each load, because the
 * log lines are read back through it.
 */
using Lexicove;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.SceneSetup;

public class GameContentTests
{
    /// <summary>
    /// Keys are paths relative to the root with forward slashes, the same form the manifest uses. A
    /// new GUID in the folder name keeps tests that run at the same time out of each other's files.
    /// </summary>
    private static Assets Folder(Dictionary<string, string> files)
    {
        var root = Path.Combine(Path.GetTempPath(), "lexicove-content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(root, path);
            // File.WriteAllText does not create folders, so "levels/a.json" would fail without its
            // "levels" parent.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        // With an empty dictionary the loop creates nothing, and the case without a manifest still
        // needs an existing root. After other calls this does nothing.
        Directory.CreateDirectory(root);
        return new Assets(root);
    }

    [Fact]
    public void The_manifest_gives_packs_categories_and_level_files_in_order()
    {
        using var driver = new GameDriver();
        var assets = Folder(new()
        {
            ["manifest.json"] = """
                {"wordFile":"words.txt","packs":[{"packName":"CITY","color":[0.2,0.4,0.6,1],"categories":[
                  {"displayName":"街角","coinsAwarded":20,"levelFiles":["levels/a.json","levels/b.json"]}]}]}
                """,
            ["words.txt"] = "cat\ndog\n",
            ["levels/a.json"] = """{"id":"a"}""",
            ["levels/b.json"] = """{"id":"b"}""",
        });
        var content = GameContent.Load(assets);
        var pack = Assert.Single(content.Packs);
        // The second number of the manifest's colour array, 0.4, has to land in G.
        Assert.Equal(("CITY", 0.4f), (pack.packName, pack.color.G));
        var category = Assert.Single(pack.categoryInfos);
        Assert.Equal(("街角", 20), (category.displayName, category.coinsAwarded));
        // Name keeps the path as the manifest writes it, folder included.
        Assert.Equal(new[] { "levels/a.json", "levels/b.json" }, category.levelFiles.Select(f => f.Name));
        Assert.Equal("cat\ndog\n", content.WordFile!.Text);
    }

    [Fact]
    public void Each_pack_names_its_explanation_file_and_a_missing_one_is_named()
    {
        using var driver = new GameDriver();
        var assets = Folder(new()
        {
            ["manifest.json"] = """
                {"wordFile":"words.txt","packs":[{"packName":"CITY","explanationFile":"explanations/city.json","categories":[]},
                  {"packName":"OCEAN","explanationFile":"explanations/ocean.json","categories":[]},{"packName":"SPACE","categories":[]}]}
                """,
            ["words.txt"] = "cat\n",
            ["explanations/city.json"] = """{"LevelWords":[]}""",
        });
        var content = GameContent.Load(assets);
        // CITY is the one pack with an explanation that can be read: OCEAN names a file that is
        // not in the folder, and SPACE names none.
        var explanation = Assert.Single(content.Explanations);
        Assert.Equal(("CITY", "explanations/city.json", """{"LevelWords":[]}"""), (explanation.name, explanation.infoFile!.Name, explanation.infoFile.Text));
        Assert.Contains(driver.LogLines(LogLevel.Error), l => l.Contains("'explanations/ocean.json' is missing"));
    }

    /// <summary>
    /// Null writes no manifest at all, while "{not json" writes one that exists but cannot be
    /// parsed. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    public void A_missing_or_broken_manifest_gives_no_packs_and_an_error(string? manifest)
    {
        using var driver = new GameDriver();
        var files = new Dictionary<string, string>();
        if (manifest != null) files["manifest.json"] = manifest;
        var content = GameContent.Load(Folder(files));
        Assert.Empty(content.Packs);
        Assert.Contains(driver.LogLines(LogLevel.Error), l => l.StartsWith("[GameContent] The content manifest cannot be read"));
    }

    [Fact]
    public void A_missing_level_file_is_named_and_plays_as_an_empty_level()
    {
        using var driver = new GameDriver();
        var content = GameContent.Load(Folder(new()
        {
            ["manifest.json"] = """{"packs":[{"packName":"OCEAN","categories":[{"levelFiles":["levels/gone.json"]}]}]}""",
        }));
        // The missing file keeps its place in the list with empty text, so index 0 exists here.
        Assert.Equal("", content.Packs[0].categoryInfos[0].levelFiles[0].Text);
        Assert.Contains("[GameContent] The level file 'levels/gone.json' is missing", driver.LogLines(LogLevel.Error));
    }
}
