/*
 * Checks the form of the published addresses, because clients join paths to them as plain text.
 */
namespace Lexicove.Services.Tests;

public sealed class EmbeddingTests(ServicesFixture services) : IClassFixture<ServicesFixture>
{
    [Fact]
    public void AddressesAreOnLoopbackInTheFormsTheSettingsExpect()
    {
        var addresses = services.Addresses;
        var origin = new Uri(addresses.GameServiceUrl);

        Assert.Equal("127.0.0.1", origin.Host);
        Assert.NotEqual(0, origin.Port);
        Assert.EndsWith("/", addresses.GameServiceUrl);
        Assert.EndsWith("/storage/", addresses.StorageUrl);
        // The dictionary client appends paths that begin with a slash, such as "/api", while game
        // paths have none and need the slash in their base address.
        Assert.False(addresses.DictionaryServiceUrl.EndsWith('/'));
        Assert.StartsWith(addresses.DictionaryServiceUrl, addresses.ConsentLocationUrl);
    }
}
