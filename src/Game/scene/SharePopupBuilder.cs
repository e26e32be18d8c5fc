using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the popup "share": WeChat, QQ and Sina buttons; a touch on the backdrop closes it.</summary>
public static class SharePopupBuilder
{
    public static SharePopup Build(SceneObject parent)
    {
        var popup = AccountSceneKit.Popup<SharePopup>(parent, "share", new Vector2(900, 560), "分享给好友", out var panel);
        var message = AccountSceneKit.Label(panel, "Message", SocialPlatformManager.ShareTitle, 46, AccountSceneKit.Ink);
        message.UIRect.Stretch(60, 250, 60, 170);
        popup.SceneObject.Find("Backdrop")!.AddComponent<Button>().OnClick.AddListener(popup.OnShareBgTouched);
        AccountSceneKit.TextButton(panel, "Wechat", AccountSceneKit.Bottom, new Vector2(-270, 150), new Vector2(230, 140), "微信", popup.OnWechatShareButtonClicked);
        AccountSceneKit.TextButton(panel, "QQ", AccountSceneKit.Bottom, new Vector2(0, 150), new Vector2(230, 140), "QQ", popup.OnQQShareButtonClicked, "frames/button-blue");
        AccountSceneKit.TextButton(panel, "Sina", AccountSceneKit.Bottom, new Vector2(270, 150), new Vector2(230, 140), "微博", popup.OnSinaShareButtonClicked, "frames/button-red");
        return popup;
    }
}
