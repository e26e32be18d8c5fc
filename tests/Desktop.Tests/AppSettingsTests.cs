/*
 * Covers how AppSettings.Load merges a JSON file with environment variables, what it reports as
 * warnings or refuses with an exception, and how secrets are kept out of printed text. Write puts
 * each test's JSON into a temporary folder, and the environment is a lookup function, so most
 * tests depend on nothing outside themselves. One test reads the settings file that lies beside
 * the test binaries.
 */
using Lexicove.App;

namespace Lexicove.Desktop.Tests;

public sealed class AppSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lexicove-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Write(string json)
    {
        string path = Path.Combine(folder, AppSettings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// An underscore goes before each inner capital and the prefix in front: AdAppId becomes
    /// AD_APP_ID, then LEXICOVE_AD_APP_ID.
    /// </summary>
    [Theory]
    [InlineData("GameServiceUrl", "LEXICOVE_GAME_SERVICE_URL")]
    [InlineData("AdAppId", "LEXICOVE_AD_APP_ID")]
    [InlineData("RewardVideoPosId", "LEXICOVE_REWARD_VIDEO_POS_ID")]
    [InlineData("ProfileKey", "LEXICOVE_PROFILE_KEY")]
    public void Environment_names_are_upper_snake_case(string setting, string variable) =>
        Assert.Equal(variable, AppSettings.EnvironmentName(setting));

    [Fact]
    public void The_environment_overrides_the_file_and_development_marks_follow_the_source()
    {
        var path = Write("""
            { "_development": ["GameAppSecret", "ProfileKey"],
              // comments are allowed
              "GameServiceUrl": "http://file/", "GameAppSecret": "fromthefile", "ProfileKey": "k" }
            """);
        var env = new Dictionary<string, string> { ["LEXICOVE_GAME_SERVICE_URL"] = "http://env/", ["LEXICOVE_PROFILE_KEY"] = "envkey" };
        var s = AppSettings.Load(path, n => env.GetValueOrDefault(n));

        Assert.Equal("http://env/", s.GameServiceUrl);
        Assert.Equal("fromthefile", s.GameAppSecret);
        Assert.Equal("envkey", s.ProfileKey);
        // A setting found in neither source is an empty string, not null.
        Assert.Equal("", s.StorageUrl);
        // ProfileKey is marked too, but its value came from the environment, so only the mark
        // whose file value is in use remains.
        Assert.Equal(new[] { "GameAppSecret" }, s.DevelopmentValuesInUse);
    }

    [Fact]
    public void Secrets_never_show_in_the_description()
    {
        var s = AppSettings.Load(Write("""{ "GameAppSecret": "s3cr3tvalue", "DictionaryAppKey": "abcdef0123456789", "StorageUrl": "http://store/" }"""), _ => null);
        var text = string.Join("\n", s.Describe());

        Assert.DoesNotContain("s3cr3tvalue", text);
        Assert.DoesNotContain("abcdef0123456789", text);
        // The description still tells a hidden secret that is set from one that is empty, without
        // showing its value.
        Assert.Contains("GameAppSecret = (set, hidden)", text);
        Assert.Contains("StorageUrl = http://store/", text);
        Assert.Contains("GameAppKey = (empty)", text);
    }

    [Theory]
    [InlineData("{ \"GameServiceUrl\": ", "not valid JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    public void A_damaged_file_is_refused_with_its_path(string json, string reason)
    {
        var path = Write(json);
        // Damaged JSON stops the load, unlike a missing file, which only gives a warning.
        var e = Assert.Throws<SettingsException>(() => AppSettings.Load(path, _ => null));
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Unknown_names_and_a_missing_file_are_warnings()
    {
        // Two warnings: GameServiceURL differs from the known name in case alone, and StorageUrl
        // holds a number where text is expected, so it stays empty.
        var s = AppSettings.Load(Write("""{ "GameServiceURL": "x", "StorageUrl": 5 }"""), _ => null);
        Assert.Equal(2, s.Warnings.Count);
        Assert.Equal("", s.StorageUrl);
        // Without a file the environment still supplies values.
        var missing = AppSettings.Load(Path.Combine(folder, "none.json"), n => n == "LEXICOVE_STORAGE_URL" ? "http://s/" : null);
        Assert.Single(missing.Warnings);
        Assert.Equal("http://s/", missing.StorageUrl);
    }

    [Fact]
    public void The_shipped_settings_name_every_setting_and_mark_the_credentials_as_development_values()
    {
        var s = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName), _ => null);
        Assert.Empty(s.Warnings);
        Assert.Equal(32, s.ProfileKey.Length);
        // Each secret in the shipped file must carry the development mark, so adding a name to
        // SecretNames means marking it there as well.
        foreach (var secret in AppSettings.SecretNames) Assert.Contains(secret, s.DevelopmentValuesInUse);
    }

    [Fact]
    public void The_scrubber_masks_secrets_in_any_line()
    {
        // The three-letter secret stays readable in the result: very short values are not masked,
        // as they would also match ordinary text.
        var scrub = new SecretScrubber(new[] { "longsecretvalue", "abc" });
        Assert.Equal("GET /x?sign=**** abc", scrub.Scrub("GET /x?sign=longsecretvalue abc"));
    }
}
