using Lexicove.Engine;

namespace Lexicove.Reliability.Tests;

/// <summary>Request bodies the fuzz runs found that the reference services answered with a server error.</summary>
public class MendedServiceTests(ServicesFixture fixture) : IClassFixture<ServicesFixture>
{
    [Theory]
    [InlineData("api", 3000, '[')]
    [InlineData("ttsapi", 3000, '[')]
    [InlineData("api", 40000, 'a')]
    public void A_form_beyond_the_form_limits_gets_a_refusal_not_a_server_error(string path, int length, char filler)
    {
        var (status, _, text) = fixture.Services.Post(fixture.Services.Addresses.DictionaryServiceUrl + "/" + path, Utf8Text.Bytes(new string(filler, length)));
        Assert.Equal(200, status);
        Assert.Equal("101", Json.Parse(text).Str("errorCode"));
    }
}
