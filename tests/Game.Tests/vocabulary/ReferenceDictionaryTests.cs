/*
 * Runs the client, the extra-word cache and the speech manager against the real reference services
 * on loopback instead of canned replies. The fixture starts the services once and xUnit shares
 * them among the tests of the class, while each test case gets a new VocabularyScene pointed at
 * their address. Both sides use the same key and secret and the same fixture folder, so signatures
 * match and voices can be compared byte for byte.
 */
using Lexicove.Engine;
using Lexicove.Services.Hosting;

namespace Lexicove.Game.Tests.Vocabulary;

/// <summary>The reference dictionary and speech service on loopback over the small fixture content.</summary>
public sealed class ReferenceDictionaryFixture : IAsyncLifetime
{
    private ReferenceServices? services;

    /// <summary>
    /// The random part of the name gives each fixture its own database and storage, so parallel
    /// runs do not collide.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "lexicove-vocabulary-services-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Valid only after InitializeAsync has finished; before that services is null.
    /// </summary>
    public string Url => services!.Addresses.DictionaryServiceUrl;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Folder);
        // The dictionary key and secret must be those the scene signs with, or lookups are refused
        // with code 202. Voice synthesis is off so that pear, which has no voice file, stays
        // without one.
        services = await ReferenceServices.StartAsync(new ServicesOptions
        {
            GameAppKey = "test_app_key_abcdef",
            GameAppSecret = "testsecretabcd",
            DictionaryAppKey = VocabularyScene.AppKey,
            DictionaryAppSecret = VocabularyScene.AppSecret,
            DatabasePath = Path.Combine(Folder, "services.db"),
            StorageFolder = Folder,
            ContentFolder = VocabularyScene.FixtureFolder,
            SynthesizeMissingVoices = false,
        });
    }

    public async Task DisposeAsync()
    {
        // The order matters: the services stop first, then the pooled SQLite connections are
        // closed, since an open database file can keep the folder from being deleted. The null
        // check covers a start that failed.
        if (services is not null) await services.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}

public sealed class ReferenceDictionaryTests : IClassFixture<ReferenceDictionaryFixture>, IDisposable
{
    private readonly VocabularyScene scene;

    public ReferenceDictionaryTests(ReferenceDictionaryFixture services) => scene = new VocabularyScene(services.Url);

    public void Dispose() => scene.Dispose();

    private static string Voice(string accent) => Path.Combine(VocabularyScene.FixtureFolder, "voices", accent, "apple.mp3");

    [Theory]
    [InlineData("apple", "n. 苹果", "ˈæpl", "ˈæpəl")]
    [InlineData("pear", "n. 梨", "peə(r)", "per")]
    [InlineData("ice cream", "n. 冰淇淋", "ˌaɪs ˈkriːm", "ˈaɪs kriːm")]
    public void A_lookup_answers_meanings_and_both_phonetics(string word, string meaning, string uk, string us)
    {
        var entry = scene.Api.GetExplanationFromWeb(word)!;

        Assert.Equal(word, (string)entry["Word"]!);
        Assert.Equal(meaning, (string)entry["Explains"]![0]!);
        Assert.Equal(uk, (string)entry["UkPhonetic"]!);
        Assert.Equal(us, (string)entry["UsPhonetic"]!);
    }

    [Fact]
    public void An_unknown_word_and_a_wrong_secret_are_refused_with_the_service_codes()
    {
        Assert.Null(scene.Api.GetExplanationFromWeb("zzzz"));
        // A known word with a wrong secret gives 202, while the unknown word before it was signed
        // correctly and gave 301.
        scene.Api.appSecret = "WrongSecret";
        Assert.Null(scene.Api.GetExplanationFromWeb("apple"));

        Assert.Equal(new[] { "errorCode:301", "errorCode:202" }, scene.Driver.LogLines(LogLevel.Warning).Where(l => l.StartsWith("errorCode:")));
    }

    [Fact]
    public void Extra_words_are_looked_up_and_cached_through_the_service()
    {
        var list = scene.Extras.GetExplanationList(new[] { "pear", "zzzz" });
        scene.Extras.WaitForWrites();

        Assert.Equal(new[] { "pear" }, list.Select(e => (string)e["Word"]!));
        Assert.Contains("\"pear\"", File.ReadAllText(scene.Extras.SavedExtraWordExplanationPath));
    }

    /// <summary>
    /// The cache file is named from the word, the language and the voice number, as in
    /// apple_en-GBR_5.mp3, so the two accents do not overwrite each other.
    /// </summary>
    [Theory]
    [InlineData(YoudaoAPI.LangType.enGBR, YoudaoAPI.VoiceType.DIC_UK, "uk", "apple_en-GBR_5.mp3")]
    [InlineData(YoudaoAPI.LangType.enUSA, YoudaoAPI.VoiceType.DIC_US, "us", "apple_en-USA_6.mp3")]
    public void Speech_brings_the_voice_of_the_accent_into_the_cache(string langType, int voice, string accent, string file)
    {
        scene.StartLevel();

        Assert.True(scene.Speech.GetAndPlaySpeech("apple", langType, voice, 1f));
        scene.Driver.Tick(2);

        Assert.Equal(File.ReadAllBytes(Voice(accent)), File.ReadAllBytes(Path.Combine(scene.DataFolder, "WordSpeech", file)));
        Assert.True(scene.Speech.CheckPayedWordSpeech("apple", accent));
        // The scene starts with 100 coins, so fetching this voice cost 10.
        Assert.Equal(90, scene.Controller.Coins);
        Assert.Contains(scene.Driver.Backend.Mixer.Played, v => v.Clip.Name.EndsWith(file));
    }

    [Fact]
    public void A_word_without_a_voice_is_neither_cached_nor_charged()
    {
        scene.StartLevel();

        // The word pear has a meaning in the fixture content but no voice, so the request reaches
        // the service and fails there.
        Assert.False(scene.Speech.GetAndPlaySpeech("pear", YoudaoAPI.LangType.enGBR, YoudaoAPI.VoiceType.DIC_UK, 1f));

        Assert.Equal(100, scene.Controller.Coins);
        Assert.False(File.Exists(Path.Combine(scene.DataFolder, "WordSpeech", "pear_en-GBR_5.mp3")));
    }
}
