/*
 * Creates players, changes their name and avatar, and ties social logins to them. Each route runs
 * the same stages in order: parse the body, verify its signature, check the values, then write to
 * the game store; the first stage that fails ends the request through GameRequests.Refuse with its
 * own error. The handlers keep no state between requests, so whether a user exists is for the
 * store to say. New players get random values from CreateUser, while the login route falls back on
 * the stored nickname when none is sent.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Game;

/// <summary>New user ids, nickname changes and social login registration.</summary>
public static class UserEndpoints
{
    private static readonly string[] NewUserFields = GameRequestVerifier.WithSignature("curtime");
    private static readonly string[] UpdateUserFields = GameRequestVerifier.WithSignature("userid", "curtime", "nickname", "avatar");
    private static readonly string[] LoginFields = GameRequestVerifier.WithSignature(
        "userid", "curtime", "openid", "unionid", "nickname", "loginsocial", "avatar_tmp_url");

    private const int SignedAddressTail = 5;

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapPost("/useridservice", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store,
            ServicesOptions options, TimeProvider clock) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), NewUserFields);
            if (form is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            if (verifier.Verify(form) is { } error) return GameRequests.Refuse(logger, request, error);

            var user = CreateUser(store, options, clock.GetUtcNow().ToUnixTimeSeconds());
            logger.LogInformation("New user {UserId}", user.UserId);
            return GameReply.Ok(new JsonObject { ["userid"] = user.UserId, ["nickName"] = user.Nickname, ["avatar"] = user.Avatar });
        });

        app.MapPost("/updateuser", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), UpdateUserFields, "nickname");
            if (form is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            var (userId, nickname, avatar) = (form["userid"], form["nickname"], form["avatar"]);
            // The signature is checked before the values, so a wrongly signed request gets the
            // verifier's error and never learns whether its nickname or avatar would pass.
            if (verifier.Verify(form, userId, nickname, avatar) is { } error) return GameRequests.Refuse(logger, request, error);
            if (!IdentityRules.IsNickname(nickname) || !IdentityRules.IsAvatarName(avatar))
                return GameRequests.Refuse(logger, request, GameError.InvalidValue);
            // The update itself tells whether the user exists: false is answered as an unknown
            // user, with no lookup beforehand.
            return store.UpdateUser(userId, nickname, avatar)
                ? GameReply.Ok()
                : GameRequests.Refuse(logger, request, GameError.UnknownUser);
        });

        app.MapPost("/updateuserwithlogin", async (HttpRequest request, GameRequestVerifier verifier, IGameStore store,
            TimeProvider clock) =>
        {
            var form = RawForm.Parse(await GameRequests.ReadBodyAsync(request), LoginFields, "nickname");
            // The address arrives encoded and is decoded before verification, because the
            // signature covers the end of the decoded text. A body that did not parse and an
            // address that did not decode both end as BadRequest.
            var address = form is null ? null : ByteHexEncoding.Decode(form["avatar_tmp_url"]);
            if (form is null || address is null) return GameRequests.Refuse(logger, request, GameError.BadRequest);
            var (userId, openId, unionId, nickname, social) =
                (form["userid"], form["openid"], form["unionid"], form["nickname"], form["loginsocial"]);
            // Only the last five characters take part in the signature: "abcdefgh" gives "defgh".
            // An address of five or fewer is used whole, since the range would throw on a shorter
            // one.
            var addressTail = address.Length <= SignedAddressTail ? address : address[^SignedAddressTail..];
            if (verifier.Verify(form, userId, openId, unionId, nickname, addressTail, social) is { } error)
                return GameRequests.Refuse(logger, request, error);

            // The record is needed below for its nickname, so an unknown user is reported before
            // any invalid value.
            var user = store.FindUser(userId);
            if (user is null) return GameRequests.Refuse(logger, request, GameError.UnknownUser);
            // An empty nickname is let through here, because the stored one replaces it below; a
            // nickname that was sent must pass the rule.
            if (!IdentityRules.IsId(openId) || !IdentityRules.IsId(unionId) || !IdentityRules.IsLoginSocial(social)
                || (nickname.Length > 0 && !IdentityRules.IsNickname(nickname)))
                return GameRequests.Refuse(logger, request, GameError.InvalidValue);

            // An address other players could not safely download is not kept; the login still counts.
            var socialAvatar = IdentityRules.IsPictureAddress(address) ? address : "";
            var login = new LoginRegistration(userId, openId, unionId, social,
                nickname.Length > 0 ? nickname : user.Nickname, AvatarAddress.ToStored(socialAvatar, request));
            // The store can still refuse after the lookup above succeeded, so its result is
            // checked too and gives the same error.
            if (!store.RegisterLogin(login, clock.GetUtcNow().ToUnixTimeSeconds()))
                return GameRequests.Refuse(logger, request, GameError.UnknownUser);
            logger.LogInformation("Login of {UserId} through {Social}", userId, social);
            return GameReply.Ok(new JsonObject
            {
                ["data"] = new JsonObject
                {
                    ["avatar_url"] = AvatarAddress.ToPublic(login.SocialAvatarUrl, request),
                    ["userid"] = userId,
                    ["nickName"] = login.Nickname,
                },
            });
        });
    }

    /// <summary>
    /// Draws a fresh id, nickname and avatar on each pass until the store accepts the record, so a
    /// refused id is never handed out.
    /// </summary>
    private static UserRecord CreateUser(IGameStore store, ServicesOptions options, long now)
    {
        while (true)
        {
            // Eight random bytes become 16 hexadecimal digits, so an id has 18 characters with its
            // prefix.
            var id = "lx" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
            // The upper bound is exclusive: the number runs from 100000 to 999999 and always has
            // six digits.
            var nickname = "玩家" + RandomNumberGenerator.GetInt32(100000, 1000000);
            // ServicesOptions.Validate guarantees at least one name; with an empty array
            // GetInt32(0) would throw.
            var avatar = options.AvatarNames[RandomNumberGenerator.GetInt32(options.AvatarNames.Length)];
            var user = new UserRecord(id, nickname, avatar);
            if (store.TryCreateUser(user, now)) return user;
        }
    }
}
