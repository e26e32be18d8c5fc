/*
 * Answers signed form posts with a word's explanation as JSON or its voice as MP3 data. Map
 * registers both routes; each handler reads the form, runs its own check method, and goes on to
 * the word content only when that returns Success. Every refusal passes through Error, which sends
 * the code in a JSON body with HTTP status 200, so a caller has to look at the body or content
 * type to tell failure from success. Requests share no changing state in this class.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Lexicove.Services.Hosting;
using Lexicove.Services.Security;
using Microsoft.Extensions.Primitives;

namespace Lexicove.Services.Dictionary;

/// <summary>The dictionary lookup ("/api") and text-to-speech ("/ttsapi") endpoints.</summary>
public static class DictionaryEndpoints
{
    public const string AudioContentType = "audio/mp3";
    private const string JsonContentType = "application/json";
    /// <summary>
    /// Counted in UTF-16 units and tested before the signature is computed: 5000 passes, 5001 is
    /// refused.
    /// </summary>
    private const int MaxQueryLength = 5000;

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapPost("/api", async (HttpRequest request, ServicesOptions options, DictionaryContent content, TimeProvider clock) =>
        {
            var form = await ReadFormAsync(request);
            var code = CheckLookup(form, options, clock);
            if (code != DictionaryErrors.Success) return Error(logger, request, code);

            var q = form["q"].ToString();
            var entry = content.FindEntry(q);
            return entry is null ? Error(logger, request, DictionaryErrors.DictionaryQueryFailed) : Json(LookupReply(q, entry));
        });

        app.MapPost("/ttsapi", async (HttpRequest request, ServicesOptions options, DictionaryContent content,
            VoiceSynthesizer synthesizer) =>
        {
            var form = await ReadFormAsync(request);
            var code = CheckSpeech(form, options, out var accent);
            if (code != DictionaryErrors.Success) return Error(logger, request, code);

            // Normalized only after CheckSpeech, because the signature covers q exactly as it was
            // sent.
            var word = form["q"].ToString().Trim().ToLowerInvariant();
            // A recorded voice wins and needs no dictionary entry; the synthesizer is only reached
            // when there is no file.
            if (content.FindVoiceFile(word, accent) is { } file) return Results.File(file, AudioContentType);
            // Only words the dictionary knows are spoken, so that the service never voices arbitrary text.
            var spoken = content.FindEntry(word) is null
                ? null
                : await synthesizer.SpeakAsync(word, accent, request.HttpContext.RequestAborted);
            return spoken is null ? Error(logger, request, DictionaryErrors.DictionaryQueryFailed) : Results.Bytes(spoken, AudioContentType);
        });
    }

    // A body beyond the form reader's limits (a key or value too long, too many fields) holds no usable
    // request: it reads as an empty form and gets the missing-parameter answer instead of a server error.
    private static async Task<IFormCollection> ReadFormAsync(HttpRequest request)
    {
        // ReadFormAsync throws InvalidOperationException for a body that is not a form, which the
        // catch below would not handle.
        if (!request.HasFormContentType) return FormCollection.Empty;
        try
        {
            return await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return FormCollection.Empty;
        }
    }

    private static string CheckLookup(IFormCollection form, ServicesOptions options, TimeProvider clock)
    {
        // q is left out of this list so that an absent or empty one gets its own code, EmptyQuery.
        if (Missing(form, "from", "to", "signType", "curtime", "appKey", "salt", "sign")) return DictionaryErrors.MissingParameter;
        var q = form["q"].ToString();
        if (q.Length == 0) return DictionaryErrors.EmptyQuery;
        if (form["appKey"] != options.DictionaryAppKey) return DictionaryErrors.InvalidAppKey;
        if (form["signType"] != "v3") return DictionaryErrors.UnsupportedSignType;
        if (form["from"] != "en" || form["to"] != "zh-CHS") return DictionaryErrors.UnsupportedLanguage;
        if (q.Length > MaxQueryLength) return DictionaryErrors.TextTooLong;
        var curtime = form["curtime"].ToString();
        var expected = DictionarySignature.Lookup(options.DictionaryAppKey, q, form["salt"].ToString(), curtime, options.DictionaryAppSecret);
        if (!HexDigest.Matches(expected, form["sign"].ToString())) return DictionaryErrors.BadSignature;
        // Only plain digits parse, without sign or spaces. The window runs both ways: with a
        // tolerance of 300, a stamp 300 seconds behind or ahead passes and 301 fails.
        var fresh = long.TryParse(curtime, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            && Math.Abs(clock.GetUtcNow().ToUnixTimeSeconds() - seconds) <= options.TimeStampToleranceSeconds;
        return fresh ? DictionaryErrors.Success : DictionaryErrors.InvalidTimeStamp;
    }

    private static string CheckSpeech(IFormCollection form, ServicesOptions options, out VoiceAccent accent)
    {
        // Only fills the out parameter for the early returns; the accent means something only when
        // the result is Success.
        accent = VoiceAccent.Us;
        if (Missing(form, "langType", "appKey", "salt", "sign")) return DictionaryErrors.MissingParameter;
        var q = form["q"].ToString();
        if (q.Length == 0) return DictionaryErrors.EmptyQuery;
        if (form["appKey"] != options.DictionaryAppKey) return DictionaryErrors.InvalidAppKey;
        if (q.Length > MaxQueryLength) return DictionaryErrors.TextTooLong;
        var expected = DictionarySignature.Speech(options.DictionaryAppKey, q, form["salt"].ToString(), options.DictionaryAppSecret);
        if (!HexDigest.Matches(expected, form["sign"].ToString())) return DictionaryErrors.BadSignature;
        // Arms are tried in order, so the voice number outranks the language: "5" with en-USA
        // gives Uk. Any other or absent voice falls back to langType: "0" with en-GBR gives Uk,
        // while "0" with fr-FR gives null and is refused.
        VoiceAccent? chosen = (form["voice"].ToString(), form["langType"].ToString()) switch
        {
            ("5", _) => VoiceAccent.Uk,
            ("6", _) => VoiceAccent.Us,
            (_, "en-GBR") => VoiceAccent.Uk,
            (_, "en-USA") => VoiceAccent.Us,
            _ => null,
        };
        if (chosen is null) return DictionaryErrors.UnsupportedLanguage;
        accent = chosen.Value;
        return DictionaryErrors.Success;
    }

    /// <summary>
    /// A field sent empty counts as missing, but one holding only spaces does not.
    /// </summary>
    private static bool Missing(IFormCollection form, params string[] names) =>
        names.Any(name => StringValues.IsNullOrEmpty(form[name]));

    private static JsonObject LookupReply(string q, JsonObject entry)
    {
        var basic = new JsonObject();
        // A JsonNode can have only one parent, and attaching one that still belongs to entry would
        // throw, hence the clones.
        var uk = entry["UkPhonetic"]?.DeepClone();
        var us = entry["UsPhonetic"]?.DeepClone();
        // The British form is preferred for the general phonetic. It is cloned again because the
        // same node is attached under its own key below.
        if ((uk ?? us)?.DeepClone() is { } phonetic) basic["phonetic"] = phonetic;
        if (uk is not null) basic["uk-phonetic"] = uk;
        if (us is not null) basic["us-phonetic"] = us;
        if (entry["Explains"]?.DeepClone() is { } explains) basic["explains"] = explains;
        return new JsonObject
        {
            ["errorCode"] = DictionaryErrors.Success,
            ["query"] = q,
            ["basic"] = basic,
            ["isWord"] = true,
            ["l"] = "en2zh-CHS",
        };
    }

    private static IResult Error(ILogger logger, HttpRequest request, string code)
    {
        logger.LogInformation("Refused {Path}: errorCode {Code}", request.Path, code);
        return Json(new JsonObject { ["errorCode"] = code });
    }

    private static IResult Json(JsonObject reply) => Results.Text(reply.ToJsonString(WriteOptions), JsonContentType);
}
