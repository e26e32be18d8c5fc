using System.Text.Json.Nodes;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Platform;

/// <summary>
/// The social SDK's share part, standing in for WeChat and QQ on the desktop: authorising opens the
/// account picker, sharing opens a preview of the message. Results reach the handlers on the main thread.
/// </summary>
public sealed class ShareSdk : Component
{
    public const string AccountPickerId = "social_account_picker";
    public const string SharePreviewId = "social_share_preview";

    public SdkResultHandler? authHandler;
    public SdkResultHandler? shareHandler;
    public SdkResultHandler? showUserHandler;
    public SdkResultHandler? getFriendsHandler;
    public SdkResultHandler? followFriendHandler;
    public string storageUrl = BuildSettings.StorageUrl;

    private readonly Dictionary<int, JsonObject> authorized = new();
    private int nextRequest;

    /// <summary>Asks the player for an account of the platform; the answer goes to authHandler.</summary>
    public int Authorize(int platform)
    {
        int reqID = ++nextRequest;
        var picker = PopupManager.Instance?.GetPopupById(AccountPickerId);
        if (picker == null)
        {
            authHandler?.Invoke(reqID, SdkResponseState.Fail, platform, Failure("No account picker in this scene"));
            return reqID;
        }
        PopupManager.Instance!.Show(AccountPickerId, new object[] { platform }, (cancelled, outData) =>
        {
            if (cancelled || outData is not [string name] || name.Trim().Length == 0)
            {
                authHandler?.Invoke(reqID, SdkResponseState.Cancel, platform, null);
                return;
            }
            var info = SocialTestAccounts.AuthInfo(platform, name.Trim(), storageUrl);
            authorized[platform] = info;
            authHandler?.Invoke(reqID, SdkResponseState.Success, platform, (JsonObject)info.DeepClone());
        });
        return reqID;
    }

    public bool IsAuthorized(int platform) => authorized.ContainsKey(platform);

    /// <summary>The authorisation info of the platform's last authorised account (empty before one).</summary>
    public JsonObject GetAuthInfo(int platform) =>
        authorized.TryGetValue(platform, out var info) ? (JsonObject)info.DeepClone() : new JsonObject();

    /// <summary>Shows the message for the platform; the player's confirmation answers success.</summary>
    public int ShareContent(int platform, ShareContent content)
    {
        int reqID = ++nextRequest;
        var message = content.For(platform);
        if (PopupManager.Instance?.GetPopupById(SharePreviewId) == null)
        {
            shareHandler?.Invoke(reqID, SdkResponseState.Fail, platform, Failure("No share preview in this scene"));
            return reqID;
        }
        PopupManager.Instance!.Show(SharePreviewId, new object[] { platform, message }, (cancelled, _) =>
        {
            var result = new JsonObject { ["title"] = message.Title, ["url"] = message.Url };
            shareHandler?.Invoke(reqID, cancelled ? SdkResponseState.Cancel : SdkResponseState.Success, platform, cancelled ? null : result);
        });
        return reqID;
    }

    private static JsonObject Failure(string message) => new() { ["stack"] = "", ["msg"] = message };
}
