/*
 * Puts the SDK's components on the manager's object and builds its two popups. Both pages start
 * from PopupParts.Titled with an id taken from ShareSdk, so popup and SDK share one name. Each
 * builder then fills the popup's fields and wires its buttons to the popup's methods.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove;

/// <summary>
/// The social SDK stand-in: its two components on the social platform manager's object, and its two
/// pages, the account picker "social_account_picker" and the share preview "social_share_preview".
/// </summary>
public static class SocialSdkBuilder
{
    /// <summary>Adds the share and consent components to the object of SocialPlatformManager (before it wakes).</summary>
    public static ShareSdk AddTo(SceneObject managerObject)
    {
        managerObject.AddComponent<SocialConsent>();
        return managerObject.AddComponent<ShareSdk>();
    }

    public static SocialAccountPickerPopup BuildAccountPicker(SceneObject parent)
    {
        var popup = PopupParts.Titled<SocialAccountPickerPopup>(parent, ShareSdk.AccountPickerId, new Vector2(920, 1160), "测试账号登录", out var panel);
        // The popup gets the title's Text itself; this needs Titled to have named that object
        // "Title".
        popup.titleText = panel.Find("Title")!.GetComponent<Text>();
        // Buttons 140 high at steps of 170 leave gaps of 30: centres at -250, -420, -590. Four fit
        // above the name input, whose top edge is 945 below the panel's top.
        for (int i = 0; i < SocialTestAccounts.Names.Length; i++)
        {
            // A local of the loop body, so each click handler keeps its own name; a handler
            // reading i would see its final value, past the end of Names.
            var name = SocialTestAccounts.Names[i];
            PopupParts.TextButton(panel, "Account" + i, SceneKit.Top, new Vector2(0, -250 - i * 170), new Vector2(700, 140),
                name, () => popup.Choose(name), "frames/button-blue");
        }
        popup.nameInput = SceneKit.Input(panel, "Name", SceneKit.Bottom, new Vector2(-130, 150), new Vector2(520, 130), out _, out var placeholder);
        placeholder.Content = "输入其他账号名";
        PopupParts.TextButton(panel, "Login", SceneKit.Bottom, new Vector2(290, 150), new Vector2(240, 130), "登录", popup.OnTypedNameConfirmed);
        PopupParts.CloseButton(panel, popup.OnCloseClicked);
        return popup;
    }

    public static SocialSharePreviewPopup BuildSharePreview(SceneObject parent)
    {
        var popup = PopupParts.Titled<SocialSharePreviewPopup>(parent, ShareSdk.SharePreviewId, new Vector2(920, 1200), "分享", out var panel);
        popup.titleText = panel.Find("Title")!.GetComponent<Text>();
        var picture = SceneKit.Node(panel, "Picture", SceneKit.Top, new Vector2(0, -400), new Vector2(500, 400));
        popup.picture = picture.AddComponent<RawImage>();
        popup.messageText = SceneKit.StretchedLabel(panel, "Message", "", 44, SceneKit.Ink, TextAlignment.UpperCenter);
        // From the panel's top, the picture ends at 600, the message takes 640 to 820 and the link
        // 850 to 920, so a change to one height shifts the others' insets.
        popup.messageText.UIRect.Stretch(60, 380, 60, 640);
        // Label turns wrapping off, so it is turned on again here and for the link.
        popup.messageText.Wrap = true;
        popup.linkText = SceneKit.StretchedLabel(panel, "Link", "", 32, new Color(0.2f, 0.4f, 0.9f, 1f), TextAlignment.UpperCenter);
        popup.linkText.UIRect.Stretch(60, 280, 60, 850);
        popup.linkText.Wrap = true;
        PopupParts.TextButton(panel, "Share", SceneKit.Bottom, new Vector2(0, 130), new Vector2(420, 140), "分享", popup.OnShareClicked);
        PopupParts.CloseButton(panel, popup.OnCloseClicked);
        return popup;
    }
}
