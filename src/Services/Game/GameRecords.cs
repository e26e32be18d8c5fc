/*
 * Immutable values passed between the endpoints and IGameStore; where SqlGameStore reads them
 * back, columns are matched to constructor parameters by position.
 */
namespace Lexicove.Services.Game;

public sealed record UserRecord(string UserId, string Nickname, string Avatar);

public sealed record LoginRegistration(
    string UserId, string OpenId, string UnionId, string LoginSocial, string Nickname, string SocialAvatarUrl);

public sealed record RankRow(
    string UserId, string Nickname, string Avatar, string SocialAvatarUrl, long Score, long GameLevel);

public sealed record ProfileRecord(string UnionId, string UserId, string Profile, string ProfileId);
