/*
 * Posts signed form bodies to the running reference services and reads the verdict from the JSON
 * reply, as refusals also come with HTTP status 200. Game endpoints answer with a number in
 * "error", dictionary endpoints with a string in "errorCode". Request picks a signed request,
 * tampered with if asked, and Send posts it, or another body in its place. The class shares one
 * fixture and its player, so a test that depends on a clean ranking creates its own.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Lexicove.Services.Tests;

namespace Lexicove.Reliability.Tests;

/// <summary>The reference services take a request only when its signature and time stamp are right.</summary>
public class SignedRequestTests(ServicesFixture fixture) : IClassFixture<ServicesFixture>
{
    private const int BadSignature = 1003, StaleTimeStamp = 1004;

    // Every signed game endpoint, by its place in SignedRequests.All.
    public static TheoryData<int> GameEndpoints => new(Enumerable.Range(0, 8));

    /// <summary>
    /// Builds the whole list on each call and takes one entry, so the index must follow the order
    /// of SignedRequests.All.
    /// </summary>
    private SignedRequests.Request Request(int index, GameProtocolClient.Tampering? tampering = null) =>
        SignedRequests.All(fixture.Game, fixture.UserId, ServicesFixture.UnionId, tampering)[index];

    private JsonObject Send(SignedRequests.Request request, string? body = null)
    {
        // The dictionary address lacks the trailing slash that the game address has, so it is
        // added before the path is joined on.
        var root = request.IsDictionary ? fixture.Services.Addresses.DictionaryServiceUrl + "/" : fixture.Services.Addresses.GameServiceUrl;
        // A body passed in replaces the signed one as it is; nothing is signed again here.
        var (status, _, text) = fixture.Services.Post(root + request.Path, Utf8Text.Bytes(body ?? request.Body));
        Assert.Equal(200, status);
        return Assert.IsType<JsonObject>(Json.Parse(text));
    }

    [Theory]
    [MemberData(nameof(GameEndpoints))]
    public void A_good_request_is_taken(int endpoint) => Assert.Equal(0, Send(Request(endpoint)).Int("error"));

    /// <summary>
    /// Only the signature is replaced, by 64 zeros, so the reply must be 1003 and not the time
    /// stamp's 1004.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameEndpoints))]
    public void A_wrong_signature_is_refused(int endpoint) =>
        Assert.Equal(BadSignature, Send(Request(endpoint, new(Sign: new string('0', 64)))).Int("error"));

    [Theory]
    [MemberData(nameof(GameEndpoints))]
    public void A_stale_time_stamp_is_refused(int endpoint) =>
        Assert.Equal(StaleTimeStamp, Send(Request(endpoint, new(CurtimeShift: -3600))).Int("error"));

    /// <summary>
    /// An hour ahead gets the same code as an hour behind: the time stamp is checked in both
    /// directions.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameEndpoints))]
    public void A_time_stamp_from_the_future_is_refused(int endpoint) =>
        Assert.Equal(StaleTimeStamp, Send(Request(endpoint, new(CurtimeShift: 3600))).Int("error"));

    [Theory]
    [MemberData(nameof(GameEndpoints))]
    public void Changing_any_value_after_signing_is_refused(int endpoint)
    {
        var request = Request(endpoint);
        // Splits the encoded body without decoding it, so the pieces can be joined again
        // unchanged.
        var pairs = request.Body.Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            // A piece without "=" is the rest of a nickname that holds "&".
            var equals = pairs[i].IndexOf('=');
            if (equals < 0) continue;
            var name = pairs[i][..equals];
            // The game's protocol signs the command and the ids of a profile upload, not the profile text.
            if (name is "appKey" or "sign" or "profile") continue;
            var changed = pairs.ToArray();
            // Each round changes one pair in a fresh copy, for example a value ending in 5 then
            // ends in 51, so a failure points to a single name.
            changed[i] += "1";
            var reply = Send(request, string.Join("&", changed));
            // Any non-zero code will do, since a time stamp with a digit added may be refused for
            // its time and not its signature.
            Assert.True(reply.Int("error") != 0, $"/{request.Path} took a changed {name}: {reply.ToJsonString()}");
        }
    }

    [Fact]
    public async Task A_refused_score_report_changes_no_ranking()
    {
        // A new player has no earlier score, so "未上榜" (not ranked) in the reply shows that the
        // refused report left nothing behind.
        var player = await fixture.Game.CreatePlayerAsync("Refused");
        var report = await fixture.Game.ReportScoreAsync(player, "999999", "9", new(CurtimeShift: -3600));
        Assert.Equal(StaleTimeStamp, report.Int("error"));
        var ranking = await fixture.Game.RankingAsync(player, null, 1);
        Assert.Equal("未上榜", ranking.Member("data").Member("userranking").Str("userrankno"));
    }

    [Theory]
    [InlineData("stale", -3600, "206")]
    [InlineData("future", 3600, "206")]
    public void A_dictionary_lookup_out_of_time_is_refused(string when, long shift, string code)
    {
        _ = when;
        // The shifted time is given to Lookup while it builds the body, and the expected 206
        // differs from the 202 for a changed word, so the refusal is about time.
        var body = SignedRequests.Lookup("apple", DateTimeOffset.UtcNow.ToUnixTimeSeconds() + shift);
        Assert.Equal(code, Send(new("api", body, true)).Str("errorCode"));
    }

    [Theory]
    [InlineData("api")]
    [InlineData("ttsapi")]
    public void A_dictionary_request_with_a_changed_word_is_refused(string path)
    {
        var body = path == "api" ? SignedRequests.Lookup("apple") : SignedRequests.Speech("apple");
        // The word is swapped after the body is built, so the signature still belongs to "apple".
        // The body must contain "q=apple" literally, or the request would go out unchanged.
        Assert.Equal("202", Send(new(path, body.Replace("q=apple", "q=orange"), true)).Str("errorCode"));
    }
}
