/*
 * Builds form bodies by hand and posts them to a dictionary service, so that a test can send a
 * valid request or one with a single wrong part. LookupAsync and SpeechAsync each take a salt from
 * the clock, compute the sign unless the caller supplies one, and pass the body to PostAsync. That
 * method throws on an unsuccessful HTTP status, so the service's own error codes reach the caller
 * inside the reply body.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Lexicove.Services.Tests;

/// <summary>
/// Sends the dictionary client's requests: the lookup signed v3 (SHA-256 over appKey +
/// Truncate(q) + salt + curtime + appSecret, q sent URL-encoded) and speech signed MD5
/// (appKey + q + salt + appSecret).
/// </summary>
public sealed class DictionaryProtocolClient(HttpClient http, string host, string appKey, string appSecret)
{
    /// <summary>
    /// A null member leaves its part of the request as normal. CurtimeShift is in seconds.
    /// </summary>
    public sealed record Tampering(long? CurtimeShift = null, string? AppKey = null, string? Sign = null, string? SignType = null);

    /// <summary>
    /// A text of 21 characters keeps its first and last ten round the number 21, while one of 20
    /// passes unchanged.
    /// </summary>
    public static string Truncate(string q) => q.Length <= 20 ? q : q[..10] + q.Length + q[^10..];

    private static string Hex(byte[] digest) => Convert.ToHexString(digest);

    public static string LookupSign(string key, string q, string salt, string curtime, string secret) =>
        Hex(SHA256.HashData(Encoding.UTF8.GetBytes(key + Truncate(q) + salt + curtime + secret)));

    public static string SpeechSign(string key, string q, string salt, string secret) =>
        Hex(MD5.HashData(Encoding.UTF8.GetBytes(key + q + salt + secret)));

    public async Task<JsonObject> LookupAsync(string word, Tampering? tampering = null)
    {
        var salt = DateTime.Now.Millisecond.ToString(CultureInfo.InvariantCulture);
        // The shift is applied before signing, so a late or early request still carries a matching
        // sign.
        var curtime = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() + (tampering?.CurtimeShift ?? 0)).ToString(CultureInfo.InvariantCulture);
        var key = tampering?.AppKey ?? appKey;
        var sign = tampering?.Sign ?? LookupSign(key, word, salt, curtime, appSecret);
        // The sign covers the raw word, and only the copy in the body is URL-encoded.
        var body = string.Join("&", [
            "from=en", "to=zh-CHS", "signType=" + (tampering?.SignType ?? "v3"), "curtime=" + curtime,
            "q=" + WebUtility.UrlEncode(word), "appKey=" + key, "salt=" + salt, "sign=" + sign]);
        var (_, text) = await PostAsync("/api", body);
        return (JsonObject)JsonNode.Parse(Encoding.UTF8.GetString(text))!;
    }

    public Task<(string ContentType, byte[] Body)> SpeechAsync(string q, string langType, int voice, string? sign = null)
    {
        var salt = DateTime.Now.Millisecond.ToString(CultureInfo.InvariantCulture);
        var body = string.Join("&", [
            "langType=" + langType, "q=" + WebUtility.UrlEncode(q), "appKey=" + appKey, "salt=" + salt,
            "sign=" + (sign ?? SpeechSign(appKey, q, salt, appSecret)), "voice=" + voice, "volume=4.0"]);
        return PostAsync("/ttsapi", body);
    }

    private async Task<(string ContentType, byte[] Body)> PostAsync(string path, string body)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        using var reply = await http.PostAsync(host + path, content);
        reply.EnsureSuccessStatusCode();
        return (reply.Content.Headers.ContentType?.ToString() ?? "", await reply.Content.ReadAsByteArrayAsync());
    }
}
