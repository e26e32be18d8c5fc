using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Lexicove.Engine.Tests;

namespace Lexicove.Game.Tests.Vocabulary;

/// <summary>
/// A dictionary and speech service on loopback whose replies each test sets: lookups answer the reply text
/// stored for the word (else errorCode 301), speech answers the body and content type stored for the word.
/// </summary>
internal sealed class FakeDictionary : IDisposable
{
    public const string Mp3ContentType = "audio/mp3";

    private readonly WebTestServer server;

    public FakeDictionary()
    {
        server = new WebTestServer(Answer);
    }

    public string Url => server.Url("");

    /// <summary>Lookup replies by word (the decoded "q").</summary>
    public ConcurrentDictionary<string, string> Lookups { get; } = new();

    /// <summary>Speech replies by word.</summary>
    public ConcurrentDictionary<string, (string ContentType, byte[] Body)> Voices { get; } = new();

    public IReadOnlyList<WebTestServer.Request> Requests => server.Requests.ToArray();

    public int Count(string path) => Requests.Count(r => r.Path == path);

    public static string Entry(string word, string explains, string uk, string us) =>
        $$$"""{"errorCode":"0","query":"{{{word}}}","basic":{"explains":{{{explains}}},"uk-phonetic":"{{{uk}}}","us-phonetic":"{{{us}}}","phonetic":"{{{uk}}}"}}""";

    public static byte[] Mp3(string name = "tone-cbr.mp3") =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "vocabulary", "fixtures", "assets", "voices",
            name == "tone-cbr.mp3" ? "uk" : "us", "apple.mp3"));

    /// <summary>The form fields of a request, values decoded.</summary>
    public static Dictionary<string, string> Form(WebTestServer.Request request) =>
        request.BodyText.Split('&').Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => WebUtility.UrlDecode(pair.Length > 1 ? pair[1] : ""));

    public void Dispose() => server.Dispose();

    private WebTestServer.Reply Answer(WebTestServer.Request request)
    {
        var q = Form(request).GetValueOrDefault("q", "");
        if (request.Path == "/api")
            return WebTestServer.Reply.Text(Lookups.TryGetValue(q, out var text) ? text : """{"errorCode":"301"}""", "application/json");
        if (request.Path == "/ttsapi" && Voices.TryGetValue(q, out var voice))
            return new WebTestServer.Reply(200, voice.ContentType, voice.Body);
        return new WebTestServer.Reply(200, "application/json", Encoding.UTF8.GetBytes("""{"errorCode":"301"}"""));
    }
}
