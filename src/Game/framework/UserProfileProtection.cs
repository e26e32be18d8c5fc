using System.Security.Cryptography;
using System.Text;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Enciphers profile text: "ENCRYPTJSON" + Base64 of AES-256-ECB-PKCS7 of the UTF-8 bytes.</summary>
public sealed class UserProfileProtection : SingletonComponent<UserProfileProtection>
{
    public const string ENCRYPT_PREFIX = "ENCRYPTJSON";

    /// <summary>The cipher key: 32 ASCII characters, set from the build's ProfileKey setting at start-up.</summary>
    public static string key = "";

    public static string Encrypt(string content) => Encrypt(content, key);

    public static string Encrypt(string content, string k)
    {
        using var aes = CreateCipher(k);
        var cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(content), PaddingMode.PKCS7);
        return ENCRYPT_PREFIX + Convert.ToBase64String(cipher);
    }

    public static string Decipher(string content) => Decipher(content, key);

    /// <summary>Deciphers enciphered text; plain text is returned unchanged. Throws on bad Base64 or a wrong key.</summary>
    public static string Decipher(string content, string k)
    {
        if (!isEncrypted(content)) return content;
        using var aes = CreateCipher(k);
        var plain = aes.DecryptEcb(Convert.FromBase64String(CutEncryptPrefix(content)), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    public static bool isEncrypted(string? content) =>
        content != null && content.Length >= ENCRYPT_PREFIX.Length &&
        string.CompareOrdinal(content, 0, ENCRYPT_PREFIX, 0, ENCRYPT_PREFIX.Length) == 0;

    public static string CutEncryptPrefix(string str) => str.Length <= ENCRYPT_PREFIX.Length ? "" : str[ENCRYPT_PREFIX.Length..];

    private static Aes CreateCipher(string k)
    {
        var bytes = Encoding.UTF8.GetBytes(k ?? "");
        if (bytes.Length != 32) throw new CryptographicException("The profile key must be 32 bytes");
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
