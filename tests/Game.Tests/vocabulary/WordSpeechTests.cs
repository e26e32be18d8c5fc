/*
 * Checks how WordSpeechManager turns a press into a spoken word: it looks for a cached mp3,
 * otherwise fetches one from the FakeDictionary, stores it, records the purchase, charges coins
 * and plays it. Press does this with two frames run afterwards, and the tests compare request
 * counts, coins, files, records and mixer history. Other tests cover the paid records alone,
 * through saving, loading and lookup. Coins are charged only once a level has been started, so
 * tests about the price call StartLevel first.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class WordSpeechTests : IDisposable
{
    private const string Uk = YoudaoAPI.LangType.enGBR;
    private const string Us = YoudaoAPI.LangType.enUSA;

    private readonly FakeDictionary service = new();
    private readonly VocabularyScene scene;

    public WordSpeechTests()
    {
        scene = new VocabularyScene(service.Url);
        service.Voices["apple"] = (FakeDictionary.Mp3ContentType, FakeDictionary.Mp3());
    }

    public void Dispose()
    {
        scene.Dispose();
        service.Dispose();
    }

    private WordSpeechManager Speech => scene.Speech;
    /// <summary>
    /// File names consist of the word, the language type and the voice number, as in
    /// apple_en-GBR_5.mp3, so each voice of a word has its own file.
    /// </summary>
    private string Cached(string name) => Path.Combine(scene.DataFolder, "WordSpeech", name);
    /// <summary>
    /// Holds finished voices as well as running ones. The .mp3 filter leaves out other clips the
    /// scene may play.
    /// </summary>
    private List<string> Played => scene.Driver.Backend.Mixer.Played.Select(v => v.Clip.Name).Where(n => n.EndsWith(".mp3")).ToList();

    /// <summary>
    /// The result says that a voice file is available, not that it was heard: a cached file that
    /// will not load still gives true.
    /// </summary>
    private bool Press(string langType, int voice, string word = "apple")
    {
        bool available = Speech.GetAndPlaySpeech(word, langType, voice, 0.5f);
        scene.Driver.Tick(2);
        return available;
    }

    [Fact]
    public void The_first_press_fetches_caches_records_charges_and_plays_the_second_only_plays()
    {
        scene.StartLevel();

        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.Equal(1, service.Count("/ttsapi"));
        Assert.Equal(FakeDictionary.Mp3(), File.ReadAllBytes(Cached("apple_en-GBR_5.mp3")));
        Assert.True(Speech.CheckPayedWordSpeech("apple", "uk"));
        Assert.False(Speech.CheckPayedWordSpeech("apple", "us"));
        Assert.Equal(90, scene.Controller.Coins);
        var voice = Assert.Single(scene.Driver.Backend.Mixer.Played, v => v.Clip.Name.EndsWith(".mp3"));
        Assert.Equal(0.5f, voice.Volume);
        Assert.Contains("playPath:file:///" + Cached("apple_en-GBR_5.mp3"), scene.AllLogLines);

        // The cached file answers this press: the request count stays at 1 and the coins at 90,
        // while the play count goes to 2.
        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.Equal(1, service.Count("/ttsapi"));
        Assert.Equal(90, scene.Controller.Coins);
        Assert.Equal(2, Played.Count);
    }

    [Fact]
    public void The_american_voice_joins_the_same_record_and_its_own_file()
    {
        scene.StartLevel();
        Press(Uk, YoudaoAPI.VoiceType.DIC_UK);

        Press(Us, YoudaoAPI.VoiceType.DIC_US);

        Assert.True(File.Exists(Cached("apple_en-USA_6.mp3")));
        Assert.Equal(2, service.Count("/ttsapi"));
        // Each voice is charged by itself: 100 - 10 - 10 = 80. The two purchases still share one
        // record, with both flags set.
        Assert.Equal(80, scene.Controller.Coins);
        Speech.SavePayedWordSpeech();
        Assert.Equal("""{"PayedSpeech":[{"w":"apple","us":true,"uk":true}]}""", File.ReadAllText(Speech.PayedSpeechPath));
    }

    [Fact]
    public void The_paid_voice_file_holds_exactly_its_records()
    {
        Speech.SavePayedWordSpeech();
        Assert.Equal("""{"PayedSpeech":[]}""", File.ReadAllText(Speech.PayedSpeechPath));

        Speech.AddPayedWordSpeech("apple", "us");
        Speech.SavePayedWordSpeech();
        // A voice that was not bought is written as false, not left out.
        Assert.Equal("""{"PayedSpeech":[{"w":"apple","us":true,"uk":false}]}""", File.ReadAllText(Speech.PayedSpeechPath));
    }

    [Fact]
    public void A_failed_fetch_charges_nothing_records_nothing_and_leaves_no_file()
    {
        scene.StartLevel();
        service.Voices.Clear();

        Assert.False(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.Equal(100, scene.Controller.Coins);
        Assert.False(Speech.CheckPayedWordSpeech("apple", "uk"));
        Assert.False(File.Exists(Cached("apple_en-GBR_5.mp3")));
        Assert.Empty(Played);

        // A failure is not remembered. Once the service has the voice, the same press fetches
        // again, which makes two requests in all but only one charge.
        service.Voices["apple"] = (FakeDictionary.Mp3ContentType, FakeDictionary.Mp3());
        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));
        Assert.Equal(2, service.Count("/ttsapi"));
        Assert.Equal(90, scene.Controller.Coins);
    }

    [Fact]
    public void Without_a_level_a_voice_is_fetched_and_played_free()
    {
        // Without StartLevel nothing is charged, yet the voice is recorded as paid.
        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.Equal(100, scene.Controller.Coins);
        Assert.True(Speech.CheckPayedWordSpeech("apple", "uk"));
        Assert.Single(Played);
    }

    [Fact]
    public void A_voice_other_than_the_dictionary_voices_is_cached_and_charged_but_not_recorded()
    {
        scene.StartLevel();

        Assert.True(Press(Us, YoudaoAPI.VoiceType.Woman));

        // The number in the file name is that of the voice asked for. Only the two dictionary
        // voices have a flag in the records, so this one leaves them empty although it cost 10
        // coins.
        Assert.True(File.Exists(Cached("apple_en-USA_0.mp3")));
        Assert.Equal(90, scene.Controller.Coins);
        Assert.Empty(Speech.dicPayedSpeech);
    }

    [Fact]
    public void Without_enough_coins_the_fetched_voice_is_still_kept_recorded_and_played()
    {
        scene.StartLevel();
        // Less than the price of 10, so the popup opens and the balance stays at 5 instead of
        // going negative or to zero.
        scene.Controller.Coins = 5;

        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.True(scene.Popups.IsShowing("not_enough_coins"));
        Assert.Equal(5, scene.Controller.Coins);
        Assert.True(Speech.CheckPayedWordSpeech("apple", "uk"));
        Assert.Single(Played);
    }

    [Theory]
    [InlineData("../apple")]
    [InlineData("apple\"")]
    [InlineData("ice cream")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_word_that_is_not_plain_letters_never_reaches_a_file(string word)
    {
        // The service is given a voice for the very word, so a false result can only come from the
        // refusal and not from a missing voice.
        service.Voices[word] = (FakeDictionary.Mp3ContentType, FakeDictionary.Mp3());

        Assert.False(Press(Uk, YoudaoAPI.VoiceType.DIC_UK, word));
        Speech.AddPayedWordSpeech(word, "uk");

        Assert.Equal(0, service.Count("/ttsapi"));
        Assert.Empty(Speech.dicPayedSpeech);
        // The folder may not exist at all, and listing it would then throw; the && skips the
        // listing in that case.
        Assert.False(Directory.Exists(Path.Combine(scene.DataFolder, "WordSpeech")) && Directory.EnumerateFileSystemEntries(Path.Combine(scene.DataFolder, "WordSpeech")).Any());
        Assert.Contains(scene.Driver.LogLines(LogLevel.Warning), l => l.StartsWith("[WordSpeechManager] Refused"));
    }

    /// <summary>
    /// Only the word is trimmed and lowered; the speech type must match exactly, so "UK" finds
    /// nothing. " APPLE" does reach the record, but that holds no American voice.
    /// </summary>
    [Theory]
    [InlineData("Apple ", "uk", true)]
    [InlineData(" APPLE", "us", false)]
    [InlineData("apple", "UK", false)]
    [InlineData("apple", "en", false)]
    [InlineData("pear", "uk", false)]
    public void Paid_records_are_found_under_the_trimmed_lower_case_word(string word, string speechType, bool expected)
    {
        Speech.AddPayedWordSpeech("apple", "uk");
        Speech.AddPayedWordSpeech("apple", "fr");

        Assert.Equal(expected, Speech.CheckPayedWordSpeech(word, speechType));
    }

    [Fact]
    public void Records_survive_a_restart_and_a_damaged_file_falls_back_to_its_backup()
    {
        Speech.AddPayedWordSpeech("apple", "uk");
        Speech.SavePayedWordSpeech();
        Speech.AddPayedWordSpeech("pear", "us");
        // This second save turns the first into the backup, which knows only apple. Pear is
        // therefore gone after the fallback.
        Speech.SavePayedWordSpeech();
        File.WriteAllText(Speech.PayedSpeechPath, "{\"PayedSpeech\":[{\"w\":");

        Speech.LoadPayedWordSpeech();

        Assert.True(Speech.CheckPayedWordSpeech("apple", "uk"));
        Assert.False(Speech.CheckPayedWordSpeech("pear", "us"));
        Assert.Single(Directory.GetFiles(scene.DataFolder, "PayedWordSpeech.json.damaged-*"));
    }

    [Fact]
    public void Loading_skips_records_without_a_word_or_with_a_word_that_is_not_plain_and_keeps_the_last_of_a_word()
    {
        File.WriteAllText(Speech.PayedSpeechPath,
            """{"PayedSpeech":[{"w":"","us":true},{"us":true},{"w":"a\"b","uk":true},{"w":"Pear","us":true},{"w":"pear","uk":true}]}""");

        Speech.LoadPayedWordSpeech();

        Assert.Equal(new[] { "pear" }, Speech.dicPayedSpeech.Keys);
        Assert.True(Speech.CheckPayedWordSpeech("pear", "uk"));
        Assert.False(Speech.CheckPayedWordSpeech("pear", "us"));
    }

    [Fact]
    public void Speech_plays_on_one_player_named_sound_aa_replacing_what_it_plays()
    {
        scene.StartLevel();
        Press(Uk, YoudaoAPI.VoiceType.DIC_UK);
        Press(Us, YoudaoAPI.VoiceType.DIC_US);

        Assert.Equal("sound_aa", Speech.audioSource!.SceneObject.Name);
        Assert.Same(Speech.SceneObject, Speech.audioSource.SceneObject.Parent);
        // Playing holds only what sounds now, unlike Played. The British voice must have been
        // stopped when the American one began.
        Assert.Single(scene.Driver.Backend.Mixer.Playing, v => v.Clip.Name.EndsWith(".mp3"));
        Assert.EndsWith("apple_en-USA_6.mp3", scene.Driver.Backend.Mixer.Playing.Single(v => v.Clip.Name.EndsWith(".mp3")).Clip.Name);
    }

    [Fact]
    public void A_cached_file_that_will_not_load_is_logged_and_stays()
    {
        Directory.CreateDirectory(Path.Combine(scene.DataFolder, "WordSpeech"));
        // The file's presence alone counts as cached, so there is no request; the load then fails,
        // which is logged as an error, and the file is neither deleted nor fetched anew.
        File.WriteAllText(Cached("apple_en-GBR_5.mp3"), "broken");

        Assert.True(Press(Uk, YoudaoAPI.VoiceType.DIC_UK));

        Assert.Equal(0, service.Count("/ttsapi"));
        Assert.Empty(Played);
        Assert.True(File.Exists(Cached("apple_en-GBR_5.mp3")));
        Assert.Contains(scene.Driver.LogLines(LogLevel.Error), l => l.Contains("apple_en-GBR_5.mp3"));
    }
}
