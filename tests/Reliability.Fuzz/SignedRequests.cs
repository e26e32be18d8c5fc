/*
 * Builds ten requests over nine paths, since gameprofilemanager appears once to update and once to
 * get. The eight game bodies come from the GameProtocolClient passed in, and the two dictionary
 * bodies from Lookup and Speech, which sign with the keys in ServiceKeys. Lookup puts the current
 * time into its body, so build the list shortly before use.
 */
using System.Globalization;
using Lexicove.Services.Dictionary;
using Lexicove.Services.Tests;

namespace Lexicove.Reliability;

/// <summary>A well-formed, freshly signed request of every endpoint of the reference services.</summary>
public static class SignedRequests
{
    public sealed record Request(string Path, string Body, bool IsDictionary);

    /// <summary>
    /// The tampering argument reaches only the eight game requests; the two dictionary requests
    /// come out the same with or without it.
    /// </summary>
    public static IReadOnlyList<Request> All(GameProtocolClient game, string userId, string unionId, GameProtocolClient.Tampering? tampering = null)
    {
        var page = "1";
        // The second list given to Body has an order of its own, apart from the form fields: the
        // ranking request sends rankid before pageno but lists the page first, and the profile
        // requests list the command first. Keep that order when editing a field.
        return
        [
            new("useridservice", game.Body([("curtime", null)], [], tampering), false),
            new("updateuser", game.UpdateUserBody(userId, "小明&<b>x</b>", "avatar2", tampering), false),
            new("updateuserwithlogin", game.Body(
                [("userid", userId), ("curtime", null), ("openid", "open1"), ("unionid", unionId), ("nickname", "QQ玩家"),
                    ("loginsocial", "qq"), ("avatar_tmp_url", GameProtocolClient.UrlEncode("http://example.org/a.jpg"))],
                [userId, "open1", unionId, "QQ玩家", GameProtocolClient.Truncate5("http://example.org/a.jpg"), "qq"], tampering), false),
            new("reportgamescore", game.Body([("userid", userId), ("curtime", null), ("score", "120"), ("gamelevel", "3")], [userId, "120", "3"], tampering), false),
            new("getnationranking", game.Body([("userid", userId), ("curtime", null), ("rankid", ""), ("pageno", page)], [userId, page, ""], tampering), false),
            new("gameprofilemanager", game.Body(
                [("userid", userId), ("unionid", unionId), ("cmd", "update"), ("profile", GameProtocolClient.UrlEncode("ENCRYPTJSONabc=")), ("curtime", null)],
                ["update", userId, unionId], tampering), false),
            new("gameprofilemanager", game.Body([("unionid", unionId), ("cmd", "get"), ("curtime", null)], ["get", unionId], tampering), false),
            new("gametime", game.Body([("curtime", null)], [], tampering), false),
            new("api", Lookup("apple"), true),
            new("ttsapi", Speech("apple"), true),
        ];
    }

    /// <summary>
    /// Without curtime the present Unix time in seconds is used; passing one gives a correctly
    /// signed request for another moment. The same time string must go into both the signature and
    /// the body. The signature takes the plain q while the body carries it escaped, so "a b" is
    /// signed as it stands and sent as a%20b.
    /// </summary>
    public static string Lookup(string q, long? curtime = null)
    {
        var time = (curtime ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()).ToString(CultureInfo.InvariantCulture);
        const string salt = "a1b2c3";
        var sign = DictionarySignature.Lookup(ServiceKeys.DictionaryAppKey, q, salt, time, ServiceKeys.DictionaryAppSecret);
        return $"q={Uri.EscapeDataString(q)}&from=en&to=zh-CHS&appKey={ServiceKeys.DictionaryAppKey}&salt={salt}&sign={sign}&signType=v3&curtime={time}";
    }

    /// <summary>
    /// Unlike Lookup, this signature takes no time, and the voice is not part of it either, so
    /// another voice can be requested with the same sign.
    /// </summary>
    public static string Speech(string q, string voice = "6")
    {
        const string salt = "d4e5f6";
        var sign = DictionarySignature.Speech(ServiceKeys.DictionaryAppKey, q, salt, ServiceKeys.DictionaryAppSecret);
        return $"q={Uri.EscapeDataString(q)}&langType=en-USA&appKey={ServiceKeys.DictionaryAppKey}&salt={salt}&sign={sign}&voice={voice}";
    }
}
