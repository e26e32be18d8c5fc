using Quillmark;

/// <summary>The client of the game server: the player's server identity and signed requests.</summary>
public sealed class GameServiceManager : SingletonComponent<GameServiceManager>
{
    public string userid = "";

    public string UserId => userid;

    /// <summary>Reports the player's score and level; the reply is not used.</summary>
    public void ReportGameScore(string userid, string gameScore, string gameLevel)
    {
        _ = (userid, gameScore, gameLevel);
    }

    /// <summary>Posts the enciphered profile of a logged-in player; true when the server accepted it.</summary>
    public bool UpdateProfile(string userId, string unionId, string content)
    {
        _ = (userId, unionId, content);
        return false;
    }
}
