/*
 * Runs lookups and speech requests against the fixture's dictionary service and compares the error
 * codes, meanings and audio that come back. Most requests go through DictionaryProtocolClient,
 * which signs them; the incomplete ones are posted as literal bodies, since that client can't
 * leave a field out. Failures arrive as an errorCode in a successful HTTP reply, so the tests read
 * the code from the JSON instead of expecting an exception.
 */
using System.Text.Json.Nodes;
using static Lexicove.Services.Tests.DictionaryProtocolClient;

namespace Lexicove.Services.Tests;

public sealed class DictionaryTests(ServicesFixture services) : IClassFixture<ServicesFixture>
{
    private DictionaryProtocolClient Dictionary => services.Dictionary;

    /// <summary>
    /// The code is a JSON string, so it is compared as text, and "0" means success.
    /// </summary>
    private static string Code(JsonObject reply) => (string)reply["errorCode"]!;

    [Theory]
    [InlineData("apple", "n. 苹果", "ˈæpl", "ˈæpəl")]
    [InlineData("cat", "n. 猫", "kæt", "kæt")]
    [InlineData("dog", "n. 狗", "dɒɡ", "dɔːɡ")]
    [InlineData("ice cream", "n. 冰淇淋", "ˌaɪs ˈkriːm", "ˈaɪs kriːm")]
    public async Task KnownWordsAnswerMeaningsAndPhonetics(string word, string firstMeaning, string uk, string us)
    {
        var reply = await Dictionary.LookupAsync(word);

        Assert.Equal("0", Code(reply));
        Assert.Equal(word, (string)reply["query"]!);
        var basic = reply["basic"]!;
        Assert.Equal(firstMeaning, (string)basic["explains"]![0]!);
        Assert.Equal(uk, (string)basic["uk-phonetic"]!);
        Assert.Equal(us, (string)basic["us-phonetic"]!);
    }

    [Fact]
    public async Task AWordOfMoreThanTwentyCharactersIsSignedOverItsTruncatedForm()
    {
        // This word has 21 characters, one more than the longest that is signed whole.
        const string word = "internationalizations";
        Assert.Equal("internatio21alizations", Truncate(word));

        var reply = await Dictionary.LookupAsync(word);

        Assert.Equal("0", Code(reply));
        Assert.Equal("n. 国际化（复数）", (string)reply["basic"]!["explains"]![0]!);
        // The indexer gives null for a missing property, so this entry must come without a
        // phonetic instead of with an empty one.
        Assert.Null(reply["basic"]!["uk-phonetic"]);
    }

    /// <summary>
    /// A word shaped like a relative path must get the same answer as any word that isn't in the
    /// dictionary.
    /// </summary>
    [Theory]
    [InlineData("zzzzz")]
    [InlineData("../voices/secret")]
    public async Task UnknownWordsAnswerTheDictionaryQueryError(string word)
    {
        var reply = await Dictionary.LookupAsync(word);
        Assert.Equal("301", Code(reply));
        Assert.Null(reply["basic"]);
    }

    public static TheoryData<string, string> LookupTamperings => new()
    {
        { "sign", "202" },
        { "appKey", "108" },
        { "signType", "105" },
        { "late", "206" },
        { "early", "206" },
    };

    [Theory]
    [MemberData(nameof(LookupTamperings))]
    public async Task ForgedOrStaleLookupsAnswerTheServiceErrorCode(string tamperingName, string expectedCode)
    {
        // The false sign has 64 characters, the length of a real SHA-256 in hex, so it is wrong in
        // value and not in form. The last arm serves "early", and both shifts are one hour.
        Tampering tampering = tamperingName switch
        {
            "sign" => new(Sign: new string('F', 64)),
            "appKey" => new(AppKey: "ffffffffffffffff"),
            "signType" => new(SignType: "v2"),
            "late" => new(CurtimeShift: 3600),
            _ => new(CurtimeShift: -3600),
        };

        var reply = await Dictionary.LookupAsync("apple", tampering);

        Assert.Equal(expectedCode, Code(reply));
        Assert.Null(reply["basic"]);
    }

    /// <summary>
    /// The second and third bodies also carry an old curtime and a false sign, yet 113 and 102 are
    /// expected, so the empty word and the language must be checked before either of those.
    /// </summary>
    [Theory]
    [InlineData("q=apple", "101")]
    [InlineData("from=en&to=zh-CHS&signType=v3&curtime=1&q=&appKey=k&salt=1&sign=s", "113")]
    [InlineData("from=fr&to=zh-CHS&signType=v3&curtime=1&q=pomme&appKey=0123456789abcdef&salt=1&sign=s", "102")]
    public async Task IncompleteLookupsAnswerTheServiceErrorCode(string body, string expectedCode)
    {
        using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await services.Http.PostAsync(services.Addresses.DictionaryServiceUrl + "/api", content);
        Assert.Equal(expectedCode, Code((JsonObject)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!));
    }

    /// <summary>
    /// The folder follows langType alone: en-USA gives "us" for voice 6 and for voice 0.
    /// </summary>
    [Theory]
    [InlineData("en-GBR", 5, "uk")]
    [InlineData("en-USA", 6, "us")]
    [InlineData("en-USA", 0, "us")]
    [InlineData("en-GBR", 1, "uk")]
    public async Task SpeechAnswersTheVoiceFileOfTheAccent(string langType, int voice, string folder)
    {
        var (contentType, body) = await Dictionary.SpeechAsync("apple", langType, voice);

        Assert.Equal("audio/mp3", contentType);
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(AppContext.BaseDirectory, "fixtures", "assets", "voices", folder, "apple.mp3")), body);
    }

    /// <summary>
    /// "cat" and "ice cream" have lookup entries but still answer 301 here, so a known word doesn't
    /// imply a voice file. The false sign has 32 characters, as an MD5 in hex does.
    /// </summary>
    [Theory]
    [InlineData("zzzzz", "en-GBR", 5, null, "301")]
    [InlineData("cat", "en-GBR", 5, null, "301")]
    [InlineData("../secret", "en-USA", 6, null, "301")]
    [InlineData("ice cream", "en-USA", 6, null, "301")]
    [InlineData("apple", "fr-FRA", 0, null, "102")]
    [InlineData("apple", "en-GBR", 5, "00000000000000000000000000000000", "202")]
    public async Task SpeechThatCannotBeAnsweredIsAJsonError(string q, string langType, int voice, string? sign, string expectedCode)
    {
        var (contentType, body) = await Dictionary.SpeechAsync(q, langType, voice, sign);

        // Audio and errors both come with a successful status, so the content type is what tells
        // them apart.
        Assert.StartsWith("application/json", contentType);
        Assert.Equal(expectedCode, Code((JsonObject)JsonNode.Parse(body)!));
    }
}
