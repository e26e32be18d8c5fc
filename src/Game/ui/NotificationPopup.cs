using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

/// <summary>The notice popup: shows the notice of the makers' storage, or its default text when there is none.</summary>
public sealed class NotificationPopup : Popup
{
    public Text? textNotification;
    public Text? textNotification1;

    /// <summary>Replaces the base showing step; the download blocks until the storage answers.</summary>
    public override void OnShowing(object[]? inData)
    {
        var notice = GameServiceManager.Instance?.GetNotification();
        // A reply that is no JSON object is no notice: the default text stays.
        if (notice is not JsonObject || textNotification == null) return;
        // The notice is outside text: tags in it are shown as typed, never read as styling.
        textNotification.RichText = false;
        textNotification.Content = notice.Str("content");
    }
}
