/*
 * Checks the routes by which outside text could name a file: the profile pointer in config.json,
 * and the storage paths and spoken words sent to the services. The pointer tests write an
 * enciphered device profile, start a ProfileScene on its folder and use the coin count to tell
 * which profile was loaded. The service tests share one fixture and judge the replies alone.
 */
using Lexicove.Engine;
using Lexicove.Services.Tests;
using Quillmark;

namespace Lexicove.Reliability.Tests;

/// <summary>Ids and words from outside never name a file outside the folder they belong in.</summary>
public class DataFolderPathTests(ServicesFixture fixture) : IClassFixture<ServicesFixture>
{
    /// <summary>
    /// The data folder is known only at run time, so "{data}" marks its place until the test fills
    /// it in. Some cases stay inside the folder but have a subfolder, a wrong extension or a NUL in
    /// the name.
    /// </summary>
    public static TheoryData<string> HostilePointers => new()
    {
        "../config_escape.json", "{data}/../config_escape.json", "{data}/sub/config_a.json", "/tmp/config_a.json",
        "{data}/config_../../escape.json", "{data}/config_a.json/../../config_escape.json", "{data}/config_a.txt", "{data}/config_\0.json",
    };

    [Theory]
    [MemberData(nameof(HostilePointers))]
    public void A_profile_pointer_out_of_the_data_folder_is_not_followed_and_nothing_is_written_there(string pointer)
    {
        using var root = new ScratchFolder("pointer");
        // The data folder lies one level below the scratch root, so a pointer such as
        // "{data}/../config_escape.json" lands where the file listing can see it.
        var data = Directory.CreateDirectory(root.File("data")).FullName;
        var target = pointer.Replace("{data}", data);
        var document = PointingDocument(target, """{"coins":42}""");
        File.WriteAllText(Path.Combine(data, "config.json"), UserProfileProtection.Encrypt(document, ProfileKeys.Development));
        // Listed after the device profile is written, so the later difference holds only what
        // loading and saving created.
        var before = Directory.GetFiles(root.Path, "*", SearchOption.AllDirectories).ToHashSet();

        using (var scene = new ProfileScene(data, ProfileScene.AddController))
        {
            // 42 is the device profile's own amount, so the pointer was passed over and its
            // document still loaded.
            Assert.Equal(42, ((GameController)scene.Owner).Coins);
            Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
            scene.Saves.Save();
        }
        var created = Directory.GetFiles(root.Path, "*", SearchOption.AllDirectories).Except(before).ToList();
        // The backup that a save may leave is the one new file allowed; an empty list passes as
        // well.
        Assert.All(created, file => Assert.Equal(Path.Combine(data, "config.json.bak"), file));
    }

    [Fact]
    public void A_pointer_to_an_account_profile_in_the_data_folder_is_followed()
    {
        using var data = new ScratchFolder("pointer");
        var account = data.File("config_lx12ab.json");
        // The device profile's save section is empty, so the 77 coins below can come only from the
        // account profile.
        var document = PointingDocument(account, "{}");
        File.WriteAllText(data.File("config.json"), UserProfileProtection.Encrypt(document, ProfileKeys.Development));
        File.WriteAllText(account, UserProfileProtection.Encrypt("""{"save":{"coins":77}}""", ProfileKeys.Development));
        using var scene = new ProfileScene(data.Path, ProfileScene.AddController);
        Assert.Equal(77, ((GameController)scene.Owner).Coins);
    }

    [Fact]
    public void A_pointer_to_a_missing_account_profile_leaves_the_device_profile_in_use()
    {
        using var data = new ScratchFolder("pointer");
        // The pointer has an acceptable name and place but its file is not created, so the absence
        // alone is tested.
        var document = PointingDocument(data.File("config_lx12ab.json"), """{"coins":42}""");
        File.WriteAllText(data.File("config.json"), UserProfileProtection.Encrypt(document, ProfileKeys.Development));
        using var scene = new ProfileScene(data.Path, ProfileScene.AddController);
        Assert.Equal(42, ((GameController)scene.Owner).Coins);
        Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
    }

    /// <summary>
    /// Built as a JsonObject and not as text, so that backslashes and the NUL in a pointer are
    /// escaped properly.
    /// </summary>
    private static string PointingDocument(string pointer, string saveSection) => new System.Text.Json.Nodes.JsonObject
    {
        [SocialPlatformManager.DefaultSaveSectionName] = new System.Text.Json.Nodes.JsonObject { ["is_profile_init"] = true, ["login_local_profile"] = pointer },
        ["save"] = System.Text.Json.Nodes.JsonNode.Parse(saveSection),
    }.ToJsonString();

    /// <summary>
    /// Separators and dots appear both plain and percent-encoded: %2f is a slash, %5c a backslash
    /// and %2e a dot.
    /// </summary>
    public static TheoryData<string> HostileStoragePaths => new()
    {
        "../assets/voices/secret.mp3", "..%2fassets%2fvoices%2fsecret.mp3", "%2e%2e/assets/voices/secret.mp3",
        "config/../../assets/voices/secret.mp3", "..%5cassets%5cvoices%5csecret.mp3", "%2fetc%2fpasswd", "config/%00x", "C:%5cwindows%5cwin.ini",
    };

    [Theory]
    [MemberData(nameof(HostileStoragePaths))]
    public async Task A_storage_path_out_of_the_storage_folder_is_refused(string path)
    {
        var origin = new Uri(fixture.Services.Addresses.StorageUrl);
        // The path is joined as a string because a Uri would fold "../" away before the request
        // was made.
        var (status, response) = await RawHttp.GetAsync(origin, origin.AbsolutePath + path);
        Assert.Contains(status, new[] { 400, 404 });
        Assert.DoesNotContain("root:", response);
        // Only the text after the first blank line, the body, is searched; a response without one
        // counts as having an empty body.
        Assert.DoesNotContain("secret", response.Split("\r\n\r\n", 2).ElementAtOrDefault(1) ?? "");
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..%2Fsecret")]
    [InlineData("../../../../etc/passwd")]
    [InlineData("uk/../../secret")]
    public void A_spoken_word_that_is_a_path_gets_no_file(string word)
    {
        // Unescaping first turns "..%2Fsecret" into "../secret", so the request is built from the
        // real path characters.
        var body = SignedRequests.Speech(Uri.UnescapeDataString(word));
        var (status, contentType, text) = fixture.Services.Post(fixture.Services.Addresses.DictionaryServiceUrl + "/ttsapi", Utf8Text.Bytes(body));
        Assert.Equal(200, status);
        Assert.StartsWith("application/json", contentType);
        Assert.Equal("301", Json.Parse(text).Str("errorCode"));
    }
}
