using Lexicove.Services.Hosting;
using Lexicove.Services.Security;

namespace Lexicove.Services.Game;

/// <summary>
/// Checks a signed game request: the application key, the SHA-256 signature over
/// AppKey + salt + the endpoint's signed values + curtime + AppSecret, the time stamp, and that the same
/// signed request was not received before (a recorded request replayed inside the time window).
/// </summary>
public sealed class GameRequestVerifier(ServicesOptions options, TimeProvider clock)
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> seen = new(StringComparer.Ordinal);
    private long nextPrune;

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
        if (Math.Abs(now - seconds) > options.TimeStampToleranceSeconds) return GameError.StaleTimeStamp;
        // A signature can only come back while its time stamp is inside the window; remember it that long.
        PruneSeen(now);
        return seen.TryAdd(form["sign"].ToLowerInvariant(), seconds + options.TimeStampToleranceSeconds) ? null : GameError.Replayed;
    }

    private void PruneSeen(long now)
    {
        if (now < Interlocked.Read(ref nextPrune)) return;
        Interlocked.Exchange(ref nextPrune, now + 60);
        foreach (var (sign, until) in seen)
            if (until < now) seen.TryRemove(sign, out _);
    }

    /// <summary>The endpoint's own fields followed by appKey, salt and sign.</summary>
    public static string[] WithSignature(params string[] fields) => [.. fields, .. SignatureFields];
}
