/*
 * Pins down the two text formats that saved profiles depend on: the enciphered form and the JSON
 * written into it. Existing save files can be read only while these stay the same, so a failure
 * here means a format change. The cipher is checked by a round trip, by a fixed result and against
 * the platform's own AES.
 */
using System.Text.Json.Nodes;
using Quillmark;

namespace Lexicove.Game.Tests.Framework;

public class ProfileTextTests
{
    private const string Key = TestScene.DevelopmentProfileKey;

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData("{\"nick\":\"小明 \\\"quoted\\\" \\\\ 😀\"}")]
    public void Decipher_of_encrypt_gives_the_text_back(string text)
    {
        var enciphered = UserProfileProtection.Encrypt(text, Key);
        Assert.StartsWith("ENCRYPTJSON", enciphered);
        Assert.Equal(text, UserProfileProtection.Decipher(enciphered, Key));
    }

    [Fact]
    public void The_development_key_enciphers_the_empty_document_to_its_known_vector()
    {
        // The fixed result below is valid for this key only, so a changed key fails here first
        // with a clear cause.
        Assert.Equal("Lexicove-dev-profile-key-32bytes", Key);
        Assert.Equal("ENCRYPTJSON" + "PhotGrTxG2KgitYg1SarIA==", UserProfileProtection.Encrypt("{}", Key));
    }

    [Fact]
    public void Cipher_is_aes_ecb_pkcs7_of_the_utf8_bytes()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(Key);
        var expected = Convert.ToBase64String(aes.EncryptEcb("{}"u8.ToArray(), System.Security.Cryptography.PaddingMode.PKCS7));
        Assert.Equal("ENCRYPTJSON" + expected, UserProfileProtection.Encrypt("{}", Key));
        // The two bytes of "{}" are padded to 16, and Base64 turns 16 bytes into 24 characters.
        Assert.Equal(24, expected.Length); // one block
    }

    /// <summary>
    /// Only the start of the text is tested, and case matters: "ENCRYPTJSONabc" counts as
    /// enciphered although "abc" is not valid Base64.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData("ENCRYPTJSO", false)]
    [InlineData("ENCRYPTJSONabc", true)]
    [InlineData("encryptjsonabc", false)]
    public void Only_the_exact_prefix_marks_enciphered_text(string text, bool enciphered)
    {
        Assert.Equal(enciphered, UserProfileProtection.isEncrypted(text));
        // Text without the prefix passes through unchanged, which is how plain JSON profiles can
        // still be read.
        if (!enciphered) Assert.Equal(text, UserProfileProtection.Decipher(text, Key));
    }

    [Fact]
    public void Writer_keeps_member_order_and_escapes_text()
    {
        // Covers the writer's special cases: null becomes an empty string, and a parsed JSON node
        // is written without its spaces.
        var data = new Dictionary<string, object?>
        {
            ["b"] = 1, ["a"] = new List<object?> { true, false, null, 2.5f, "x\"y\\z\n" },
            ["n"] = JsonNode.Parse("{\"k\": [1, 2]}"), ["m"] = new Dictionary<string, object?>(),
        };
        Assert.Equal("{\"b\":1,\"a\":[true,false,\"\",2.5,\"x\\\"y\\\\z\\n\"],\"n\":{\"k\":[1,2]},\"m\":{}}",
            Utilities.ConvertToJsonString(data, false));
        // With true, quotes are escaped once more, so the result can be placed inside another JSON
        // string.
        Assert.Equal("{\\\"k\\\":\\\"v\\\"}", Utilities.ConvertToJsonString(new Dictionary<string, object?> { ["k"] = "v" }, true));
    }

    [Theory]
    [InlineData(float.NaN, "0")]
    [InlineData(0.6f, "0.6")]
    [InlineData(-3.25f, "-3.25")]
    public void Floats_use_a_decimal_point_and_stay_valid_json(float value, string expected)
    {
        // German number format writes 0.6 as "0,6", which would break the JSON. The old culture is
        // restored even on failure, since later tests may run on the same thread.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(expected, Utilities.ConvertToJsonString(value, false)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_a_replacement_character()
    {
        var text = Utilities.ConvertToJsonString("a\ud800b", false);
        // Parsing the output first also proves that it is valid JSON.
        Assert.Equal("ab".Insert(1, "\uFFFD"), JsonNode.Parse(text)!.GetValue<string>());
    }
}
