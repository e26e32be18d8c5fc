using Lexicove.Services.Hosting;
using Lexicove.Services.Security;

namespace Lexicove.Services.Game;

/// <summary>
/// Checks a signed game request: the application key, the SHA-256 signature over
/// AppKey + salt + the endpoint's signed values + curtime + AppSecret, and the time stamp.
/// </summary>
public sealed class GameRequestVerifier(ServicesOptions options, TimeProvider clock)
{
    public static readonly string[] SignatureFields = ["appKey", "salt", "sign"];

    /// <summary>None when the request is genuine and fresh, else the refusal to answer.</summary>
    public GameError? Verify(RawForm form, params string[] signedValues)
    {
        if (form["appKey"] != options.GameAppKey) return GameError.UnknownAppKey;
        var curtime = form["curtime"];
        var input = options.GameAppKey + form["salt"] + string.Concat(signedValues) + curtime + options.GameAppSecret;
        if (!HexDigest.Matches(HexDigest.Sha256(input), form["sign"])) return GameError.BadSignature;
        if (!long.TryParse(curtime, System.Globalization.NumberStyles.None, null, out var seconds)) return GameError.StaleTimeStamp;
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return Math.Abs(now - seconds) > options.TimeStampToleranceSeconds ? GameError.StaleTimeStamp : null;
    }

    /// <summary>The endpoint's own fields followed by appKey, salt and sign.</summary>
    public static string[] WithSignature(params string[] fields) => [.. fields, .. SignatureFields];
}
