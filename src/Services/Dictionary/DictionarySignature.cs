using Lexicove.Services.Security;

namespace Lexicove.Services.Dictionary;

/// <summary>The service's signatures: v3 (SHA-256) for lookups, MD5 for speech.</summary>
public static class DictionarySignature
{
    /// <summary>The "input" rule of signature v3: long texts are cut to 10 + length + 10 characters.</summary>
    public static string Truncate(string q) =>
        q.Length <= 20 ? q : q[..10] + q.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + q[^10..];

    public static string Lookup(string appKey, string q, string salt, string curtime, string appSecret) =>
        HexDigest.Sha256(appKey + Truncate(q) + salt + curtime + appSecret);

    public static string Speech(string appKey, string q, string salt, string appSecret) =>
        HexDigest.Md5(appKey + q + salt + appSecret);
}
