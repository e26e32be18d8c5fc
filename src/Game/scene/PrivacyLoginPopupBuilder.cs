/*
 * Builds the consent popup on top of PopupParts.Titled, which supplies the closed root, the panel,
 * the title and the zoom. The buttons call methods of the PrivacyLoginPopup itself, so what
 * agreeing or refusing does is decided there. No close button is added, which leaves closing to
 * those methods.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Builds the popup "privacy_login": the terms, the policy link, agree and refuse. The back key cannot close it.</summary>
public static class PrivacyLoginPopupBuilder
{
    public const string Terms =
        "欢迎来到词趣岛！我们会在你的设备上保存游戏进度，并在你登录微信或QQ后把进度同步到我们的服务器。" +
        "请阅读《隐私政策》，同意后即可开始游戏。";

    public static PrivacyLoginPopup Build(SceneObject parent)
    {
        var popup = PopupParts.Titled<PrivacyLoginPopup>(parent, "privacy_login", new Vector2(940, 1100), "用户协议与隐私政策", out var panel);
        popup.canAndroidBackClosePopup = false;
        var terms = SceneKit.StretchedLabel(panel, "Terms", Terms, 44, SceneKit.Ink, TextAlignment.UpperLeft);
        // The insets are left, bottom, right and top. In a panel 1100 high they leave 1100 - 400 -
        // 190 = 510 for the terms, below the title and above the policy button, whose top edge is
        // at 320 + 55 = 375.
        terms.UIRect.Stretch(70, 400, 70, 190);
        terms.Wrap = true;
        PopupParts.TextButton(panel, "Policy", SceneKit.Bottom, new Vector2(0, 320), new Vector2(520, 110), "查看《隐私政策》", popup.OnPrivacyPolicyClicked, "frames/button-blue");
        // Refuse and Agree are 360 wide at -210 and 210, which leaves 60 between them.
        PopupParts.TextButton(panel, "Refuse", SceneKit.Bottom, new Vector2(-210, 130), new Vector2(360, 140), "不同意", popup.OnUserCancelButton, "frames/button-grey");
        PopupParts.TextButton(panel, "Agree", SceneKit.Bottom, new Vector2(210, 130), new Vector2(360, 140), "同意", popup.OnUserAgreedPrivacyButton);
        return popup;
    }
}
