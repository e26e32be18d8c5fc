/*
 * Answers clock queries in the game server's reply format. Map wires two routes at start-up: the
 * signed one parses the body and verifies it before it reads the clock, while the other replies
 * straight away. Both take the time from the injected TimeProvider and write "stamp" through the
 * same helper, so the two stamps agree in unit and format.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Lexicove.Services.Game;

/// <summary>Server time: the signed "/gametime" and the unsigned "/ping" whose "stamp" the client reads.</summary>
public static class TimeEndpoints
{
    private static readonly string[] GameTimeFields = GameRequestVerifier.WithSignature("curtime");

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapPost("/gametime", async (HttpRequest request, GameRequestVerifier verifier, TimeProvider clock) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), GameTimeFields);
            if (form is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            if (verifier.Verify(form) is { } error) return GameRequests.Refuse(logger, request, error);
            // One reading feeds both fields, so "stamp" and "time" name the same instant; "time"
            // drops the milliseconds.
            var now = clock.GetUtcNow();
            return GameReply.Ok(new JsonObject
            {
                ["stamp"] = Stamp(now),
                ["time"] = now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            });
        });

        app.MapMethods("/ping", ["GET", "POST"], (TimeProvider clock) =>
            GameReply.Ok(new JsonObject { ["stamp"] = Stamp(clock.GetUtcNow()) }));
    }

    private static string Stamp(DateTimeOffset now) =>
        now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
}
