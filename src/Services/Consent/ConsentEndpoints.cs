using System.Text.Json.Nodes;
using Lexicove.Services.Game;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Consent;

/// <summary>The ad network's consent-location lookup: whether the request counts as coming from the EEA.</summary>
public static class ConsentEndpoints
{
    public static void Map(IEndpointRouteBuilder app) =>
        app.MapGet("/" + ServiceAddresses.ConsentLocationPath, (ServicesOptions options) =>
            GameReply.Json(new JsonObject { ["is_request_in_eea_or_unknown"] = options.ConsentInEea }));
}
