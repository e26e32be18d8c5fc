using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>
/// Client of the online dictionary and text-to-speech service: a lookup that turns an English word into an
/// explanation entry, and speech that stores a word's voice as an MP3 file. Both are signed form posts that
/// block the calling thread until the reply has been read.
/// </summary>
public sealed class YoudaoAPI : SingletonComponent<YoudaoAPI>
{
    /// <summary>Language types of the speech service.</summary>
    public static class LangType
    {
        public const string enGBR = "en-GBR";
        public const string enUSA = "en-USA";
        public const string DefaultEn = enUSA;
    }

    /// <summary>Voice numbers of the speech service.</summary>
    public static class VoiceType
    {
        public const int Woman = 0;
        public const int Man = 1;
        public const int DIC_UK = 5;
        public const int DIC_US = 6;
    }

    public enum Lang { uk = 5, us = 6 }

    /// <summary>Told the outcome of a speech request: one text, "True" or "False".</summary>
    public delegate void Callback(object[] args);

    public const string SpeechVolume = "4.0";
    public const string NetworkDownToast = "网络不通，请连接网络。";
    private const string AudioContentType = "audio/mp3";
    private const string JsonContentType = "application/json";

    // Build settings, taken when the component is made; a scene may set them before the object wakes.
    public string appKey = BuildSettings.DictionaryAppKey;
    public string appSecret = BuildSettings.DictionaryAppSecret;
    public string serviceUrl = BuildSettings.DictionaryServiceUrl;

    public string ExplanationAPIUrl => serviceUrl.TrimEnd('/') + "/api";
    public string SpeechAPIUrl => serviceUrl.TrimEnd('/') + "/ttsapi";

    /// <summary>The explanation entry of a word (passed trimmed and lower-cased), or null.</summary>
    public JsonObject? GetExplanationFromWeb(string word)
    {
        var entry = PostForExplanation(ExplanationAPIUrl, LookupForm(word, Salt(), CurrentTime()));
        if (entry == null) return null;
        Log.Info(JsonDataFile.ToText(entry));
        return entry;
    }

    /// <summary>Fetches the voice of q and stores the MP3 at saveSpeechPath; true when it was stored.</summary>
    public bool GetSpeechFromWeb(string q, string langType, string saveSpeechPath, int voice, Callback? callback) =>
        PostForSpeech(SpeechAPIUrl, saveSpeechPath, SpeechForm(q, langType, voice, Salt()), callback);

    internal List<KeyValuePair<string, string>> LookupForm(string word, string salt, string curtime)
    {
        using var sha256 = SHA256.Create();
        return new()
        {
            new("from", "en"),
            new("to", "zh-CHS"),
            new("signType", "v3"),
            new("curtime", curtime),
            new("q", WebUtility.UrlEncode(word)),
            new("appKey", appKey),
            new("salt", salt),
            new("sign", ComputeHash(appKey + Truncate(word) + salt + curtime + appSecret, sha256)),
        };
    }

    internal List<KeyValuePair<string, string>> SpeechForm(string q, string langType, int voice, string salt)
    {
        using var md5 = MD5.Create();
        return new()
        {
            new("langType", langType),
            new("q", WebUtility.UrlEncode(q)),
            new("appKey", appKey),
            new("salt", salt),
            new("sign", ComputeHash(appKey + q + salt + appSecret, md5)),
            new("voice", voice.ToString(CultureInfo.InvariantCulture)),
            new("volume", SpeechVolume),
        };
    }

    public JsonObject? PostForExplanation(string url, List<KeyValuePair<string, string>> dic)
    {
        var reply = Send(url, dic);
        if (reply == null) return null;
        Log.Info(string.Format("ContentType{0}:", reply.MediaType == JsonContentType));
        var text = reply.Text;
        Log.Info(text);
        var root = Json.ParseObject(text, out _);
        if (root == null || !root.Has("errorCode")) return null;
        var code = Json.AsString(root["errorCode"]);
        if (!int.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || number != 0)
        {
            Log.Warning(string.Format("errorCode:{0}", code));
            return null;
        }
        var basic = root.Obj("basic");
        Log.Info(basic.Member("explains")?.ToJsonString() ?? "");
        Log.Info(basic.Str("phonetic"));
        var entry = ExtraWordExplanationManager.NewWordItem();
        entry["Word"] = TextOrNull(root.Member("query"));
        entry["Explains"] = basic.Member("explains")?.DeepClone();
        entry["UkPhonetic"] = TextOrNull(basic.Member("uk-phonetic"));
        entry["UsPhonetic"] = TextOrNull(basic.Member("us-phonetic"));
        return entry;
    }

    public bool PostForSpeech(string url, string saveSpeechPath, List<KeyValuePair<string, string>> dic, Callback? callback)
    {
        var reply = Send(url, dic);
        if (reply == null) return false;
        if (reply.MediaType == AudioContentType)
        {
            bool ok = SaveBinaryFile(reply, saveSpeechPath);
            callback?.Invoke(new object[] { ok.ToString() });
            Log.Info(string.Format("Saved Path:{0} OK.", saveSpeechPath));
            return ok;
        }
        // The service answers errors as JSON text.
        Log.Warning(reply.Text);
        callback?.Invoke(new object[] { false.ToString() });
        return false;
    }

    /// <summary>
    /// Stores the reply body at the path in one atomic write; false when the body is not a playable MP3 or
    /// the file cannot be written (a damaged body would otherwise stay cached and never be fetched again).
    /// </summary>
    public bool SaveBinaryFile(WebReply response, string saveSpeechPath)
    {
        if (!AudioClip.TryCreate(saveSpeechPath, response.Bytes, AudioFormat.Mp3, out _, out var error))
        {
            Log.Warning($"[YoudaoAPI] The speech reply is not a playable MP3 ({error}); nothing was stored");
            return false;
        }
        try
        {
            SafeFile.WriteAllBytes(saveSpeechPath, response.Bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[YoudaoAPI] The voice file could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The service's "input" rule of signature v3: long texts become first 10 + length + last 10 characters.</summary>
    public static string? Truncate(string? q)
    {
        if (q == null) return null;
        return q.Length <= 20 ? q : q[..10] + q.Length.ToString(CultureInfo.InvariantCulture) + q[^10..];
    }

    /// <summary>The digest of the UTF-8 bytes as upper-case hexadecimal.</summary>
    public static string ComputeHash(string input, HashAlgorithm algorithm) =>
        Convert.ToHexString(algorithm.ComputeHash(Encoding.UTF8.GetBytes(input)));

    private static string Salt() => DateTime.Now.Millisecond.ToString(CultureInfo.InvariantCulture);

    private static string CurrentTime() => DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    private static JsonNode? TextOrNull(JsonNode? source) => source is JsonValue ? JsonValue.Create(Json.AsString(source)) : null;

    /// <summary>The reply, or null when there is none; a request that could not be delivered tells the player.</summary>
    private static WebReply? Send(string url, List<KeyValuePair<string, string>> form)
    {
        var reply = Lexicove.Engine.WebRequest.PostForm(url, form);
        if (reply.Succeeded) return reply;
        if (reply.Failure is WebFailure.BadAddress or WebFailure.Connect) Toast(NetworkDownToast);
        Log.Warning($"[YoudaoAPI] No reply from {url}: {reply.Error}");
        return null;
    }

    private static void Toast(string text) => ToastManager.Instance?.CreatToast(text);
}
