/*
 * Builds the posts to the game server, signs them and reads the answers. An endpoint method takes
 * one Stamp, lists its fields, lets Signed append key, salt and signature, and sends the list
 * through Post, which hands it to the replaceable post delegate. Ping and the notice request go
 * unsigned. By default the calls block the calling thread until the reply or the time-out, and a
 * failed one yields null text, which each method turns into its own failure result.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>Signed form posts to the game server: one method per endpoint, fields in the server's order.</summary>
public sealed partial class GameServiceManager
{
    /// <summary>Sends a form post and returns the reply text, or null after logging why there is none.</summary>
    public delegate string? FormPost(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>
    /// Joined directly to the endpoint names below, so it has to end with its own separator.
    /// </summary>
    public string API_ROOT_URL = BuildSettings.GameServiceUrl;
    public string StorageRootUrl = BuildSettings.StorageUrl;
    public string AppKey = BuildSettings.GameAppKey;
    // Only mixed into signatures; never sent, logged or saved.
    public string AppSecret = BuildSettings.GameAppSecret;

    /// <summary>The transport; tests put a recorder here.</summary>
    public FormPost post = PostNow;
    /// <summary>The clock of time stamps and salts.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>
    /// The addresses are put together on each read, so a changed root takes effect with the next
    /// request.
    /// </summary>
    public string UserIDService_URL => API_ROOT_URL + "useridservice";
    public string TimeSerive_URL => API_ROOT_URL + "gametime";
    public string ReportScore_URL => API_ROOT_URL + "reportgamescore";
    public string GetNationRanking_URL => API_ROOT_URL + "getnationranking";
    public string Ping_URL => API_ROOT_URL + "ping";
    public string UpdateUser_URL => API_ROOT_URL + "updateuser";
    public string UpdateUserWithLogin_URL => API_ROOT_URL + "updateuserwithlogin";
    public string GameProfileManager_URL => API_ROOT_URL + "gameprofilemanager";
    /// <summary>The notice file of the storage; set it to fetch the notice from elsewhere.</summary>
    public string Notification_URL
    {
        // Follows StorageRootUrl until an address is set; setting null goes back to that default.
        get => notificationUrl ?? StorageRootUrl + "config/notification_config.json";
        set => notificationUrl = value;
    }

    private string? notificationUrl;

    private const int SignedAddressTail = 5;

    public JsonNode? GetNewUser()
    {
        // Take the stamp once per request: the curtime sent as a field and the one mixed into the
        // signature must be the same text.
        var (curtime, salt) = Stamp();
        var dic = Fields(("curtime", curtime));
        return Json.Parse(Post(UserIDService_URL, Signed(dic, salt, curtime)));
    }

    public bool UpdateUser(string userid, string nickname, string avatar)
    {
        var (curtime, salt) = Stamp();
        var dic = Fields(("userid", userid), ("curtime", curtime), ("nickname", nickname), ("avatar", avatar));
        // The signed values have an order of their own, separate from that of the fields; changing
        // either the order or the set changes the signature.
        var reply = Json.Parse(Post(UpdateUser_URL, Signed(dic, salt, curtime, userid, nickname, avatar)));
        // The type test makes a missing or unreadable reply count as a refusal; an object without
        // "error" counts as accepted.
        return reply is JsonObject && ErrorCode(reply) == 0;
    }

    public string? UpdateUserWithLogin(string userid, string openid, string unionid, string loginSocial, string nickname, string? avatarTmpUrl)
    {
        var (curtime, salt) = Stamp();
        // The address is encoded because the form post sends values as given, and an "&" inside it
        // would start a new field.
        var dic = Fields(("userid", userid), ("curtime", curtime), ("openid", openid), ("unionid", unionid),
            ("nickname", nickname), ("loginsocial", loginSocial), ("avatar_tmp_url", UrlEncode(avatarTmpUrl ?? "")));
        // Only the end of the address is signed, taken from the plain text and not from the
        // encoded field.
        var text = Post(UpdateUserWithLogin_URL, Signed(dic, salt, curtime, userid, openid, unionid, nickname, AddressTail(avatarTmpUrl), loginSocial));
        Log.Info("UpdateUserWithLogin:" + text);
        var data = Json.Parse(text).Obj("data");
        // Tells an absent address (null) from one that is present but may be empty.
        return data.Has("avatar_url") ? data.Str("avatar_url") : null;
    }

    public JsonNode? GetNationRanking(string userid, string? rankid, int pageno)
    {
        var (curtime, salt) = Stamp();
        var page = pageno.ToString(CultureInfo.InvariantCulture);
        // rankid may be null, as on a first page; it is then sent as an empty value and adds
        // nothing to the signature. The fields put rankid before pageno, the signature the other
        // way round.
        var dic = Fields(("userid", userid), ("curtime", curtime), ("rankid", rankid), ("pageno", page));
        return Json.Parse(Post(GetNationRanking_URL, Signed(dic, salt, curtime, userid, page, rankid)));
    }

    /// <summary>
    /// Hands back the reply text unparsed; null means that the post failed.
    /// </summary>
    public string? ReportGameScore(string userid, string gameScore, string gameLevel)
    {
        var (curtime, salt) = Stamp();
        var dic = Fields(("userid", userid), ("curtime", curtime), ("score", gameScore), ("gamelevel", gameLevel));
        return Post(ReportScore_URL, Signed(dic, salt, curtime, userid, gameScore, gameLevel));
    }

    public bool UpdateProfile(string userid, string unionid, string profile)
    {
        var (curtime, salt) = Stamp();
        var dic = Fields(("userid", userid), ("unionid", unionid), ("cmd", "update"), ("profile", UrlEncode(profile ?? "")), ("curtime", curtime));
        // The command is signed ahead of the ids, and the profile itself is not part of the
        // signature.
        var text = Post(GameProfileManager_URL, Signed(dic, salt, curtime, "update", userid, unionid));
        Log.Info("UpdateProfile:" + text);
        // Success is judged by a non-empty new profile id alone, not by the "error" member.
        return Json.Parse(text).Obj("data").Str("new_profile_id").Length > 0;
    }

    /// <summary>The cloud profile of an account: "profile", "userid", "unionid"; without a readable reply, none of them.</summary>
    public Dictionary<string, string> GetProfile(string unionid)
    {
        var map = new Dictionary<string, string>();
        var (curtime, salt) = Stamp();
        var dic = Fields(("unionid", unionid), ("cmd", "get"), ("curtime", curtime));
        var text = Post(GameProfileManager_URL, Signed(dic, salt, curtime, "get", unionid));
        Log.Info("GetProfile:" + text);
        var reply = Json.Parse(text, out var error);
        var data = reply.Obj("data");
        // The caller recognises failure by the empty map. The log names the parse error if there
        // was one, otherwise the server's message.
        if (data == null)
        {
            Log.Warning(string.Format(" GetProfile :{0}", error ?? "the reply holds no data (" + reply.Str("msg") + ")"));
            return map;
        }
        // Once there is data, all three keys are set, so a lookup by any of them succeeds.
        foreach (var key in new[] { "profile", "userid", "unionid" }) map[key] = data.Str(key);
        return map;
    }

    public JsonNode? GetServiceTime()
    {
        var (curtime, salt) = Stamp();
        return Json.Parse(Post(TimeSerive_URL, Signed(Fields(("curtime", curtime)), salt, curtime)));
    }

    /// <summary>The server's time in milliseconds since the epoch, from the unsigned ping; null when it does not answer.</summary>
    public string? GetServiceStamp()
    {
        // The empty list goes to Post as it is, without key, salt or signature.
        var stamp = Json.Parse(Post(Ping_URL, new List<KeyValuePair<string, string?>>())).Str("stamp");
        return stamp.Length > 0 ? stamp : null;
    }

    public bool Ping() => !string.IsNullOrEmpty(GetServiceStamp());

    /// <summary>The notice file of the storage, parsed; null when it cannot be fetched or read.</summary>
    public JsonNode? GetNotification() => Json.Parse(Get(Notification_URL, new List<KeyValuePair<string, string?>>()));

    /// <summary>
    /// The step all posts share: null values become empty texts here, so the transport never sees a
    /// null.
    /// </summary>
    public string? Post(string url, List<KeyValuePair<string, string?>> dic) =>
        post(url, dic.Select(p => new KeyValuePair<string, string>(p.Key, p.Value ?? "")).ToList());

    /// <summary>A GET; the parameters are not sent (the notice request has none).</summary>
    public string? Get(string url, List<KeyValuePair<string, string?>> dic)
    {
        _ = dic;
        var reply = WebRequest.GetNow(url);
        if (reply.Succeeded) return reply.Text;
        Log.Warning("[GameServiceManager] GET " + url + " failed: " + reply.Error);
        return null;
    }

    /// <summary>
    /// Whole seconds, the rest cut off: 1500 ms after the epoch gives "1".
    /// </summary>
    public string GetStampSeconds() =>
        (clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The hash comes back as upper-case hex, 64 characters for SHA-256.
    /// </summary>
    public static string ComputeHash(string input, HashAlgorithm algorithm) =>
        Convert.ToHexString(algorithm.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>Every UTF-8 byte as "%" and lower-case hex without a leading zero, letters and digits included.</summary>
    public static string UrlEncode(string? str)
    {
        // Null and empty both give an empty text. Otherwise each byte is written by its value: "a"
        // is 61 in hex and becomes "%61".
        if (string.IsNullOrEmpty(str)) return "";
        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(str)) text.Append('%').Append(b.ToString("x", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// The salt is the millisecond part of the clock, 0 to 999 without padding, so 7 ms gives "7".
    /// </summary>
    private (string Curtime, string Salt) Stamp() =>
        (GetStampSeconds(), clock.GetLocalNow().Millisecond.ToString(CultureInfo.InvariantCulture));

    private static List<KeyValuePair<string, string?>> Fields(params (string Key, string? Value)[] fields) =>
        fields.Select(f => new KeyValuePair<string, string?>(f.Key, f.Value)).ToList();

    /// <summary>
    /// Hashes app key, salt, the signed values in the order given, curtime and secret, joined
    /// without separators. A null value adds nothing, which matches the empty text Post sends for
    /// it. The three extra fields are appended to the caller's own list, so a list must be signed
    /// only once.
    /// </summary>
    private List<KeyValuePair<string, string?>> Signed(List<KeyValuePair<string, string?>> dic, string salt, string curtime, params string?[] signedValues)
    {
        string sign;
        using (var sha = SHA256.Create())
            sign = ComputeHash(AppKey + salt + string.Concat(signedValues) + curtime + AppSecret, sha);
        dic.Add(new("appKey", AppKey));
        dic.Add(new("salt", salt));
        dic.Add(new("sign", sign));
        return dic;
    }

    /// <summary>
    /// A short address is signed whole, a longer one by its last five characters: "abcdefgh" gives
    /// "defgh".
    /// </summary>
    private static string AddressTail(string? address) =>
        string.IsNullOrEmpty(address) ? "" : address.Length <= SignedAddressTail ? address : address[^SignedAddressTail..];

    // "error" as a number (or a numeric text); an absent member reads as 0.
    private static long ErrorCode(JsonNode reply)
    {
        var error = reply.Member("error");
        if (error == null) return 0;
        var text = Json.AsString(error);
        // An "error" that is no whole number becomes -1, so it counts as a failure and not as 0.
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : -1;
    }

    /// <summary>
    /// The default transport. It logs the reason for a failure here, because its callers only see
    /// null.
    /// </summary>
    private static string? PostNow(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var reply = WebRequest.PostForm(url, fields);
        if (reply.Succeeded) return reply.Text;
        Log.Warning("[GameServiceManager] POST " + url + " failed: " + reply.Error);
        return null;
    }
}
