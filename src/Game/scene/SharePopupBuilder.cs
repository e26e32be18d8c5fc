/*
 * Builds the share popup and wires its three buttons and the backdrop to handlers of the
 * SharePopup that Titled returns.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the popup "share": WeChat, QQ and Sina buttons; a touch on the backdrop closes it.</summary>
public static class SharePopupBuilder
{
    public static SharePopup Build(SceneObject parent)
    {
        var popup = PopupParts.Titled<SharePopup>(parent, "share", new Vector2(900, 560), "分享给好友", out var panel);
        var message = SceneKit.StretchedLabel(panel, "Message", SocialPlatformManager.ShareTitle, 46, SceneKit.Ink);
        // The insets leave 560 - 250 - 170 = 140 of height for the message; the buttons below
        // reach up to 150 + 70 = 220, short of the 250 inset.
        message.UIRect.Stretch(60, 250, 60, 170);
        // Relies on Titled having made an object named Backdrop; without it Find gives null and
        // this throws.
        popup.SceneObject.Find("Backdrop")!.AddComponent<Button>().OnClick.AddListener(popup.OnShareBgTouched);
        PopupParts.TextButton(panel, "Wechat", SceneKit.Bottom, new Vector2(-270, 150), new Vector2(230, 140), "微信", popup.OnWechatShareButtonClicked);
        PopupParts.TextButton(panel, "QQ", SceneKit.Bottom, new Vector2(0, 150), new Vector2(230, 140), "QQ", popup.OnQQShareButtonClicked, "frames/button-blue");
        PopupParts.TextButton(panel, "Sina", SceneKit.Bottom, new Vector2(270, 150), new Vector2(230, 140), "微博", popup.OnSinaShareButtonClicked, "frames/button-red");
        return popup;
    }
}
