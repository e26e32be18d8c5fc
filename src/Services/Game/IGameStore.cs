namespace Lexicove.Services.Game;

/// <summary>Persistent data of the game server: players, logins, scores and cloud profiles.</summary>
public interface IGameStore
{
    /// <summary>Adds a player; false when the id is already taken.</summary>
    bool TryCreateUser(UserRecord user, long nowSeconds);

    UserRecord? FindUser(string userId);

    /// <summary>Sets the nickname and, unless <paramref name="avatar"/> is empty, the avatar; false for an unknown player.</summary>
    bool UpdateUser(string userId, string nickname, string avatar);

    /// <summary>Records a social login of a known player; false for an unknown player.</summary>
    bool RegisterLogin(LoginRegistration login, long nowSeconds);

    /// <summary>Whether <paramref name="userId"/> has logged in with the account <paramref name="unionId"/>.</summary>
    bool IsLoginRegistered(string unionId, string userId);

    /// <summary>Whether any player has logged in with the account <paramref name="unionId"/>.</summary>
    bool IsAccountRegistered(string unionId);

    /// <summary>Keeps the best score and the highest level of a known player; false for an unknown player.</summary>
    bool ReportScore(string userId, long score, long gameLevel, long nowSeconds);

    /// <summary>The best players, best first (equal scores: the earlier one first).</summary>
    IReadOnlyList<RankRow> TopRanks(int limit);

    /// <summary>Replaces the account's cloud profile.</summary>
    void SaveProfile(ProfileRecord profile, long nowSeconds);

    ProfileRecord? FindProfile(string unionId);
}
