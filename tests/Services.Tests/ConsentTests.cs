/*
 * Fetches the consent location reply through the fixture's client and checks that its flag is a
 * JSON false, not the text "false".
 */
using System.Text.Json.Nodes;

namespace Lexicove.Services.Tests;

public sealed class ConsentTests(ServicesFixture services) : IClassFixture<ServicesFixture>
{
    [Fact]
    public async Task TheLocationReplyCarriesTheEeaFlagAsABoolean()
    {
        var reply = JsonNode.Parse(await services.Http.GetStringAsync(services.Addresses.ConsentLocationUrl))!;
        Assert.Equal(System.Text.Json.JsonValueKind.False, reply["is_request_in_eea_or_unknown"]!.GetValueKind());
    }
}
