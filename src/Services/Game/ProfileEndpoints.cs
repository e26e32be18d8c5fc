/*
 * Serves reading and replacing a cloud profile on one route, where the field list and "cmd" decide
 * which of the two a body is. Both paths verify the signature before they ask the store anything,
 * and both turn failures into a logged refusal. Get needs some login for the account, while Update
 * needs one for the exact pair of account and player.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Game;

/// <summary>
/// Cloud profiles per social account. A profile is stored only for a player who registered a
/// login with that account, and handed out only for an account with a registered login.
/// </summary>
public static class ProfileEndpoints
{
    private static readonly string[] UpdateFields = GameRequestVerifier.WithSignature("userid", "unionid", "cmd", "profile", "curtime");
    private static readonly string[] GetFields = GameRequestVerifier.WithSignature("unionid", "cmd", "curtime");

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapPost("/gameprofilemanager", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store,
            ServicesOptions options, TimeProvider clock) =>
        {
            var body = await GameRequests.ReadBodyAsync(request);
            // The two field lists begin with different names, so a body parses against at most one
            // of them; Parse returns null for the other and the next branch is tried.
            if (RawForm.Parse(body, GetFields) is { } get && get["cmd"] == "get")
                return Get(get, request, verifier, store, logger);
            if (RawForm.Parse(body, UpdateFields) is { } update && update["cmd"] == "update")
                return Update(update, request, verifier, store, options, clock, logger);
            return GameRequests.Refuse(logger, request, GameError.BadRequest);
        });
    }

    private static IResult Get(RawForm form, HttpRequest request, GameRequestVerifier verifier, IGameStore store, ILogger logger)
    {
        var unionId = form["unionid"];
        // The command word is part of the signed text, so it must match what the client signed, in
        // this order.
        if (verifier.Verify(form, "get", unionId) is { } error) return GameRequests.Refuse(logger, request, error);
        if (!store.IsAccountRegistered(unionId)) return GameRequests.Refuse(logger, request, GameError.AccountNotRegistered);
        // A registered account that has saved nothing is no error: it gets empty strings for
        // profile, userid and profile_id.
        var profile = store.FindProfile(unionId);
        return GameReply.Ok(new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["profile"] = profile?.Profile ?? "",
                ["userid"] = profile?.UserId ?? "",
                ["unionid"] = unionId,
                ["profile_id"] = profile?.ProfileId ?? "",
            },
        });
    }

    private static IResult Update(RawForm form, HttpRequest request, GameRequestVerifier verifier, IGameStore store,
        ServicesOptions options, TimeProvider clock, ILogger logger)
    {
        var (userId, unionId) = (form["userid"], form["unionid"]);
        // The encoded value holds no "&", which is why the strict Parse suffices here; text that
        // does not decode is refused as malformed before the signature is looked at.
        var profile = ByteHexEncoding.Decode(form["profile"]);
        if (profile is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
        if (verifier.Verify(form, "update", userId, unionId) is { } error) return GameRequests.Refuse(logger, request, error);
        // The limit counts UTF-16 units of the decoded text, not received characters: "%e4%bd%a0"
        // arrives as nine characters, decodes from three bytes and counts as one.
        if (profile.Length == 0 || profile.Length > options.MaxProfileLength)
            return GameRequests.Refuse(logger, request, GameError.InvalidValue);
        if (!store.IsLoginRegistered(unionId, userId)) return GameRequests.Refuse(logger, request, GameError.AccountNotRegistered);

        // Eight random bytes give 16 hexadecimal digits, so each save gets a new id even when the
        // profile text is unchanged.
        var profileId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        store.SaveProfile(new ProfileRecord(unionId, userId, profile, profileId), clock.GetUtcNow().ToUnixTimeSeconds());
        return GameReply.Ok(new JsonObject { ["data"] = new JsonObject { ["new_profile_id"] = profileId } });
    }
}
