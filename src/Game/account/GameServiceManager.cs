using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>The client of the game server: the player's server identity and signed requests.</summary>
public sealed class GameServiceManager : SingletonComponent<GameServiceManager>
{
    public string userid = "";

    /// <summary>The notice file of the makers' storage; empty: no notice.</summary>
    public string Notification_URL = "";

    /// <summary>The device's clock.</summary>
    public TimeProvider clock = TimeProvider.System;

    public string UserId => userid;

    /// <summary>The server's clock in local time; this stand-in has no server and answers with the device's clock.</summary>
    public DateTime GetSeriveOrLocalTime() => clock.GetLocalNow().DateTime;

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

    /// <summary>The notice as parsed JSON, or null when it cannot be fetched or read. Blocks until the reply.</summary>
    public JsonNode? GetNotification()
    {
        if (Notification_URL.Length == 0) return null;
        var reply = WebRequest.GetNow(Notification_URL);
        if (!reply.Succeeded)
        {
            Log.Warning("[GameServiceManager] No notice: " + reply.Error);
            return null;
        }
        return Json.Parse(reply.Text);
    }
}
