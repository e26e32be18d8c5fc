/*
 * Checks the dictionary client YoudaoAPI against a loopback service: how lookup and speech
 * requests are signed and sent, and what becomes of each kind of reply. A test stores a reply for
 * a word in FakeDictionary, calls the client of a VocabularyScene pointed at that service, then
 * reads the returned entry, the stored file, the callback answers, the log or the toasts. xUnit
 * creates a new instance for each test case, so replies and recorded requests do not carry over.
 * Tests of a dead or failing host replace serviceUrl after construction.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lexicove.Engine;
using Lexicove.Engine.Tests;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class DictionaryClientTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the service exists by the time the
    /// scene needs its Url.
    /// </summary>
    private readonly FakeDictionary service = new();
    private readonly VocabularyScene scene;

    public DictionaryClientTests() => scene = new VocabularyScene(service.Url);

    /// <summary>
    /// The scene goes first, so the client is gone before the service it talks to.
    /// </summary>
    public void Dispose()
    {
        scene.Dispose();
        service.Dispose();
    }

    private string SpeechPath => Path.Combine(scene.DataFolder, "voice.mp3");

    /// <summary>
    /// A text of 21 characters becomes its first ten, the number 21 and its last ten: in the third
    /// row only the k in the middle is lost. Exactly twenty characters stay as they are.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghij21lmnopqrstu")]
    [InlineData("internationalizations", "internatio21alizations")]
    public void Truncate_keeps_twenty_characters_and_cuts_longer_texts_to_ten_length_ten(string q, string expected) =>
        Assert.Equal(expected, YoudaoAPI.Truncate(q));

    [Fact]
    public void Truncate_of_none_is_none() => Assert.Null(YoudaoAPI.Truncate(null));

    // Digests computed with sha256sum over appKey + Truncate(word) + salt + curtime + appSecret.
    [Theory]
    [InlineData("apple", "apple", "113142D35665F3EAA42BCF3B53BE8E00D48EFD8B81EF77EEAB376D70AF0AF349")]
    [InlineData("internationalizations", "internationalizations", "08205F43674872FBFFBE07C2182C456D8AF977FF197A9214B1ACB406D36587FD")]
    [InlineData("ice cream", "ice+cream", "7970817CC275FFB294030283DDEA9F0A07B07CAFD4CE27673D078A0413D7FFFC")]
    public void A_lookup_form_is_signed_v3_over_the_unencoded_word(string word, string sentQ, string sign)
    {
        // Salt and time are fixed so that the digest can be known beforehand. For the 21-letter
        // word the digest covers "internatio21alizations" while q still carries the whole word;
        // for "ice cream" it covers the text with its space while q carries the plus sign.
        var form = scene.Api.LookupForm(word, "123", "1700000000");

        // The order of the fields counts too: other tests look for q between two ampersands and
        // take the sign as the last field.
        Assert.Equal(new[] { "from", "to", "signType", "curtime", "q", "appKey", "salt", "sign" }, form.Select(f => f.Key));
        Assert.Equal(new[] { "en", "zh-CHS", "v3", "1700000000", sentQ, VocabularyScene.AppKey, "123", sign }, form.Select(f => f.Value));
    }

    // Digests computed with md5sum over appKey + q + salt + appSecret.
    [Theory]
    [InlineData("apple", "apple", "123", "190FB5C76B5ED3E44A0B310E8635179F")]
    [InlineData("ice cream", "ice+cream", "7", "590EEF24BA2BC7F0F9559755510BE0B5")]
    public void A_speech_form_is_signed_md5_over_the_unencoded_text(string q, string sentQ, string salt, string sign)
    {
        // Unlike a lookup, the speech signature has no time in it and covers the text in full. The
        // form already holds the encoded text, and DIC_UK goes out as voice 5.
        var form = scene.Api.SpeechForm(q, YoudaoAPI.LangType.enGBR, YoudaoAPI.VoiceType.DIC_UK, salt);

        Assert.Equal(new[] { "langType", "q", "appKey", "salt", "sign", "voice", "volume" }, form.Select(f => f.Key));
        Assert.Equal(new[] { "en-GBR", sentQ, VocabularyScene.AppKey, salt, sign, "5", "4.0" }, form.Select(f => f.Value));
    }

    [Fact]
    public void A_lookup_sends_the_form_as_written_with_a_fresh_time_and_a_millisecond_salt()
    {
        service.Lookups["ice cream"] = FakeDictionary.Entry("ice cream", """["n. 冰淇淋"]""", "ˌaɪs ˈkriːm", "ˈaɪs kriːm");
        // Taken before the call, so the time that was sent cannot be smaller; the range allows
        // five seconds for a slow run.
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        var entry = scene.Api.GetExplanationFromWeb("ice cream");

        var request = Assert.Single(service.Requests);
        Assert.Equal("/api", request.Path);
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Contains("&q=ice+cream&", request.BodyText);
        var form = FakeDictionary.Form(request);
        Assert.InRange(long.Parse(form["curtime"]), before, before + 5);
        Assert.InRange(int.Parse(form["salt"]), 0, 999);
        // Time and salt differ on each run, so the expected signature is rebuilt from the values
        // the service received.
        Assert.Equal(scene.Api.LookupForm("ice cream", form["salt"], form["curtime"]).Last().Value, form["sign"]);
        Assert.DoesNotContain(VocabularyScene.AppSecret, request.BodyText);
        // The US phonetic comes before the UK one here, while FakeDictionary.Entry takes UK first.
        // The relaxed encoder keeps the Chinese and phonetic characters readable instead of
        // escaping them.
        Assert.Equal("""{"Word":"ice cream","Explains":["n. 冰淇淋"],"UsPhonetic":"ˈaɪs kriːm","UkPhonetic":"ˌaɪs ˈkriːm"}""",
            entry!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Contains("ContentTypeTrue:", scene.AllLogLines);
    }

    [Fact]
    public void A_reply_without_basic_gives_the_query_and_null_members()
    {
        service.Lookups["zebra"] = """{"errorCode":"0","query":"zebra"}""";

        var entry = scene.Api.GetExplanationFromWeb("zebra")!;

        // The keys are checked first because reading a member that is absent also gives null, so
        // the null checks alone could not tell it from one that is present and null.
        Assert.Equal(new[] { "Word", "Explains", "UsPhonetic", "UkPhonetic" }, entry.Select(m => m.Key));
        Assert.Equal("zebra", (string)entry["Word"]!);
        Assert.Null(entry["Explains"]);
        Assert.Null(entry["UsPhonetic"]);
        Assert.Null(entry["UkPhonetic"]);
    }

    /// <summary>
    /// An errorCode may be a string or a number, and both are logged alike. The third row has a
    /// query and a basic part but no errorCode, and that alone makes the client give none.
    /// </summary>
    [Theory]
    [InlineData("""{"errorCode":"202"}""", "errorCode:202")]
    [InlineData("""{"errorCode":301,"query":"zebra"}""", "errorCode:301")]
    [InlineData("""{"query":"zebra","basic":{}}""", null)]
    [InlineData("<html>busy</html>", null)]
    public void Refusals_and_replies_that_are_not_dictionary_json_give_none(string reply, string? logLine)
    {
        service.Lookups["zebra"] = reply;

        Assert.Null(scene.Api.GetExplanationFromWeb("zebra"));

        if (logLine != null) Assert.Contains(logLine, scene.Driver.LogLines(LogLevel.Warning));
        Assert.Empty(scene.Toasts);
    }

    [Theory]
    [InlineData("audio/mp3")]
    [InlineData("AUDIO/MP3")]
    [InlineData("Audio/Mp3")]
    public void Speech_in_audio_mp3_of_any_case_is_stored_as_sent(string contentType)
    {
        var mp3 = FakeDictionary.Mp3();
        service.Voices["apple"] = (contentType, mp3);
        var answers = new List<object>();

        Assert.True(scene.Api.GetSpeechFromWeb("apple", YoudaoAPI.LangType.enGBR, SpeechPath, YoudaoAPI.VoiceType.DIC_UK, args => answers.AddRange(args)));

        Assert.Equal(mp3, File.ReadAllBytes(SpeechPath));
        // The callback receives the outcome as the text "True", not as a bool.
        Assert.Equal(new object[] { "True" }, answers);
        Assert.Contains($"Saved Path:{SpeechPath} OK.", scene.AllLogLines);
    }

    [Theory]
    [InlineData("application/json", """{"errorCode":"202"}""")]
    [InlineData("audio/mpeg", "ID3")]
    [InlineData("text/html", "<html>moved</html>")]
    public void Speech_of_another_content_type_is_logged_and_not_stored(string contentType, string body)
    {
        // None of these types is audio/mp3, and the second row shows that the related audio/mpeg
        // is turned down as well. The body ends up in the log as a warning, which keeps the
        // service's error text visible.
        service.Voices["apple"] = (contentType, Encoding.UTF8.GetBytes(body));
        var answers = new List<object>();

        Assert.False(scene.Api.GetSpeechFromWeb("apple", YoudaoAPI.LangType.enUSA, SpeechPath, YoudaoAPI.VoiceType.DIC_US, args => answers.AddRange(args)));

        Assert.False(File.Exists(SpeechPath));
        Assert.Equal(new object[] { "False" }, answers);
        Assert.Contains(body, scene.Driver.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void Speech_that_claims_mp3_but_is_not_playable_is_not_stored()
    {
        // The content type is the accepted one, so it is the check of the bytes themselves that
        // must refuse this reply.
        service.Voices["apple"] = (FakeDictionary.Mp3ContentType, Encoding.UTF8.GetBytes("not a sound"));

        Assert.False(scene.Api.GetSpeechFromWeb("apple", YoudaoAPI.LangType.enGBR, SpeechPath, YoudaoAPI.VoiceType.DIC_UK, null));

        Assert.False(File.Exists(SpeechPath));
    }

    [Fact]
    public void A_request_that_cannot_be_sent_shows_the_network_toast_and_gives_up()
    {
        // Port 0 lets the system pick a free port; stopping the listener again leaves an address
        // where nothing answers, so the connection fails at once without an outside host.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        scene.Api.serviceUrl = $"http://127.0.0.1:{port}";
        var answers = new List<object>();

        Assert.Null(scene.Api.GetExplanationFromWeb("apple"));
        Assert.False(scene.Api.GetSpeechFromWeb("apple", YoudaoAPI.LangType.enGBR, SpeechPath, YoudaoAPI.VoiceType.DIC_UK, args => answers.AddRange(args)));

        // Each of the two failed calls shows its own toast. The speech callback is not called at
        // all here, whereas a reply of the wrong type answers "False".
        Assert.Equal(new[] { "网络不通，请连接网络。", "网络不通，请连接网络。" }, scene.Toasts);
        Assert.Empty(answers);
    }

    [Fact]
    public void An_error_status_gives_up_without_a_toast()
    {
        // The body would pass as a good lookup reply, so the null result can only come from the
        // 503 status.
        using var failing = new WebTestServer(_ => new WebTestServer.Reply(503, "application/json", Encoding.UTF8.GetBytes("""{"errorCode":"0","query":"apple"}""")));
        scene.Api.serviceUrl = failing.Url("");

        Assert.Null(scene.Api.GetExplanationFromWeb("apple"));
        Assert.False(scene.Api.GetSpeechFromWeb("apple", YoudaoAPI.LangType.enGBR, SpeechPath, YoudaoAPI.VoiceType.DIC_UK, null));

        Assert.Empty(scene.Toasts);
    }

    [Fact]
    public void The_endpoints_are_the_host_with_api_and_ttsapi()
    {
        // The host ends in a slash, which must not appear twice in the endpoints.
        scene.Api.serviceUrl = "http://127.0.0.1:5080/";
        Assert.Equal("http://127.0.0.1:5080/api", scene.Api.ExplanationAPIUrl);
        Assert.Equal("http://127.0.0.1:5080/ttsapi", scene.Api.SpeechAPIUrl);
    }
}
