/*
 * Strips a byte order mark, deciphers the text with the development key and parses the result,
 * giving null when deciphering throws a format or cryptographic error. ReadFile also gives null
 * for a missing file, so its callers cannot tell the two apart.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Reliability;

/// <summary>Tells, apart from the save manager, whether profile bytes hold a readable document.</summary>
public static class ProfileOracle
{
    public static JsonObject? Read(byte[] bytes)
    {
        var text = Utf8Text.WithoutBom(bytes);
        try { text = UserProfileProtection.Decipher(text, ProfileKeys.Development); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { return null; }
        return Json.ParseObject(text, out _);
    }

    public static JsonObject? ReadFile(string path) => File.Exists(path) ? Read(File.ReadAllBytes(path)) : null;
}
