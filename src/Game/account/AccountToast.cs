using Lexicove.Engine;

/// <summary>
/// The one place where the account screens show an in-game toast. Until the toast layer joins the
/// scene the message goes to the log, so nothing the player should see is lost silently.
/// </summary>
internal static class AccountToast
{
    public const string LogPrefix = "[Toast] ";

    public static void Show(string message) => Log.Info(LogPrefix + message);
}
