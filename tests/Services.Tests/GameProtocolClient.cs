/*
 * Signs and posts requests to the game service for the tests, with hooks to make a request wrong
 * in one chosen way. Each endpoint method lists its body fields and, separately, the values to
 * sign; Body turns both into one string and PostAsync sends it and parses the JSON reply. The two
 * lists often differ in order, and both orders are part of the protocol, so a change to one must
 * not be copied blindly to the other. Refusals come back as an "error" number in the reply, while
 * an unsuccessful HTTP status throws.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Lexicove.Services.Tests;

/// <summary>
/// Sends the game client's requests exactly as it builds them: fields in order, values written
/// unencoded except "profile" and "avatar_tmp_url", then appKey, salt and the SHA-256 sign over
/// AppKey + salt + signed values + curtime + AppSecret.
/// </summary>
public sealed class GameProtocolClient(HttpClient http, string baseUrl, string appKey, string appSecret)
{
    /// <summary>Changes a request just before it is signed or sent, to build hostile ones.</summary>
    public sealed record Tampering(long? CurtimeShift = null, string? AppKey = null, string? Sign = null);

    /// <summary>
    /// Escapes each UTF-8 byte, plain letters included, in lower-case hex: "a" becomes "%61" and
    /// "小" becomes "%e5%b0%8f".
    /// </summary>
    public static string UrlEncode(string text)
    {
        var builder = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text)) builder.Append('%').Append(b.ToString("x"));
        return builder.ToString();
    }

    public static string Sign(string input) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(input)));

    public static string Truncate5(string? address) =>
        string.IsNullOrEmpty(address) ? "" : address.Length <= 5 ? address : address[^5..];

    /// <summary>Builds the body of a signed request; <paramref name="fields"/> holds "curtime" with a null value to fill.</summary>
    public string Body(IEnumerable<(string Name, string? Value)> fields, IEnumerable<string?> signedValues, Tampering? tampering = null)
    {
        // The shifted time is also the one that is signed, so such a request is wrong only in its
        // age.
        var curtime = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() + (tampering?.CurtimeShift ?? 0)).ToString(CultureInfo.InvariantCulture);
        var salt = DateTime.Now.Millisecond.ToString(CultureInfo.InvariantCulture);
        var key = tampering?.AppKey ?? appKey;
        // Concat treats null as empty, which matches the body, where a null value is written as
        // nothing after the equals sign.
        var sign = tampering?.Sign ?? Sign(key + salt + string.Concat(signedValues) + curtime + appSecret);
        // The time is filled in where the caller placed "curtime", which keeps the field order,
        // and the three signing fields follow at the end.
        var pairs = fields.Select(field => (field.Name, Value: field.Name == "curtime" ? curtime : field.Value))
            .Concat<(string Name, string? Value)>([("appKey", key), ("salt", salt), ("sign", sign)]);
        return string.Join("&", pairs.Select(pair => $"{pair.Name}={pair.Value}"));
    }

    /// <summary>
    /// Sends the body as it stands, so a test can pass one that was altered after signing or never
    /// signed.
    /// </summary>
    public async Task<string> PostRawAsync(string path, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        using var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        using var reply = await http.PostAsync(baseUrl + path, content);
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync();
    }

    public async Task<JsonObject> PostAsync(string path, string body) => (JsonObject)JsonNode.Parse(await PostRawAsync(path, body))!;

    public Task<JsonObject> NewUserAsync(Tampering? tampering = null) =>
        PostAsync("useridservice", Body([("curtime", null)], [], tampering));

    public string UpdateUserBody(string userId, string? nickname, string? avatar, Tampering? tampering = null) =>
        Body([("userid", userId), ("curtime", null), ("nickname", nickname), ("avatar", avatar)], [userId, nickname, avatar], tampering);

    public Task<JsonObject> UpdateUserAsync(string userId, string? nickname, string? avatar, Tampering? tampering = null) =>
        PostAsync("updateuser", UpdateUserBody(userId, nickname, avatar, tampering));

    /// <summary>
    /// The body carries the address fully escaped, but the sign uses the last five characters of
    /// the raw one. The social name is signed last although it is sent before the address.
    /// </summary>
    public Task<JsonObject> LoginAsync(string userId, string openId, string unionId, string social, string nickname,
        string? avatarTmpUrl, Tampering? tampering = null) =>
        PostAsync("updateuserwithlogin", Body(
            [("userid", userId), ("curtime", null), ("openid", openId), ("unionid", unionId), ("nickname", nickname),
                ("loginsocial", social), ("avatar_tmp_url", UrlEncode(avatarTmpUrl ?? ""))],
            [userId, openId, unionId, nickname, Truncate5(avatarTmpUrl), social], tampering));

    public Task<JsonObject> RankingAsync(string userId, string? rankId, int pageNo, Tampering? tampering = null)
    {
        var page = pageNo.ToString(CultureInfo.InvariantCulture);
        // The page is signed before the rank id but sent after it.
        return PostAsync("getnationranking", Body(
            [("userid", userId), ("curtime", null), ("rankid", rankId), ("pageno", page)], [userId, page, rankId], tampering));
    }

    public Task<JsonObject> ReportScoreAsync(string userId, string score, string gameLevel, Tampering? tampering = null) =>
        PostAsync("reportgamescore", Body(
            [("userid", userId), ("curtime", null), ("score", score), ("gamelevel", gameLevel)], [userId, score, gameLevel], tampering));

    /// <summary>
    /// The command comes first among the signed values, though it is the third field sent.
    /// </summary>
    public Task<JsonObject> UpdateProfileAsync(string userId, string unionId, string profile, Tampering? tampering = null) =>
        PostAsync("gameprofilemanager", Body(
            [("userid", userId), ("unionid", unionId), ("cmd", "update"), ("profile", UrlEncode(profile)), ("curtime", null)],
            ["update", userId, unionId], tampering));

    public Task<JsonObject> GetProfileAsync(string unionId, Tampering? tampering = null) =>
        PostAsync("gameprofilemanager", Body([("unionid", unionId), ("cmd", "get"), ("curtime", null)], ["get", unionId], tampering));

    public Task<JsonObject> GameTimeAsync(Tampering? tampering = null) =>
        PostAsync("gametime", Body([("curtime", null)], [], tampering));

    /// <summary>
    /// Ping is the one request here that goes out with an empty body and no sign.
    /// </summary>
    public Task<JsonObject> PingAsync() => PostAsync("ping", "");

    /// <summary>A new player with a known nickname.</summary>
    public async Task<string> CreatePlayerAsync(string nickname)
    {
        var userId = (string)(await NewUserAsync())["userid"]!;
        var reply = await UpdateUserAsync(userId, nickname, "avatar1");
        // Throws at once when the naming is refused, so a test can't go on with a player whose
        // nickname isn't the expected one.
        if ((int)reply["error"]! != 0) throw new InvalidOperationException(reply.ToJsonString());
        return userId;
    }
}
