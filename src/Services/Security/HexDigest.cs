using System.Security.Cryptography;
using System.Text;

namespace Lexicove.Services.Security;

/// <summary>Digests as the clients write them: upper-case hexadecimal of the UTF-8 bytes' hash.</summary>
public static class HexDigest
{
    public static string Sha256(string input) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(input)));

    public static string Md5(string input) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>Compares a sent signature with the expected one in constant time.</summary>
    public static bool Matches(string expected, string? sent) =>
        sent is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(sent));
}
