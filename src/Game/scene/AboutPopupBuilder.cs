/*
 * Builds the about popup as a tree of nodes under the parent and returns its root. The root and
 * panel come first, and the AboutPopup component is added before the buttons because their click
 * handlers capture it. The logo, texts and buttons are then laid on the panel, and the popup and
 * panel are finally handed to ZoomIn together.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The about popup: the word mark, what the game is, its version and a close button.</summary>
public static class AboutPopupBuilder
{
    public const string PopupId = "about";
    public const string Version = "1.0";

    /// <summary>Builds the popup under the parent, closed; the root ("about") holds the AboutPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(900, 1040));
        var popup = root.AddComponent<AboutPopup>();

        var logo = new SceneObject("Logo", panel);
        // Both anchors are the panel's top centre, so the negative Y below measures down from the
        // top edge.
        logo.UIRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        logo.UIRect.SizeDelta = new Vector2(640, 190);
        logo.UIRect.AnchoredPosition = new Vector2(0, -170);
        // The clear fallback keeps a missing logo from showing as a filled box; the game's name is
        // then written in its place.
        var mark = SceneKit.ApplyImagesPicture(logo.AddComponent<Image>(), "logo", Color.Clear);
        (mark.PreserveAspect, mark.TouchTarget) = (true, false);
        if (mark.Picture == null) PopupParts.Label(logo, "Name", "<b>Lexicove</b>", 96, new Vector2(640, 190), 95, PopupParts.PanelText);

        PopupParts.Label(panel, "Title", "<b>关于</b>", 56, new Vector2(700, 80), 310, PopupParts.PanelText);
        PopupParts.Label(panel, "Text", "一款为中文用户学习英语词汇而做的单词连线游戏。\n滑动字母连成单词，边玩边记，认识每个单词的读音和意思。",
            40, new Vector2(760, 220), 480, PopupParts.PanelText);
        PopupParts.Label(panel, "Version", "版本 " + Version, 36, new Vector2(700, 60), 640, PopupParts.PanelText);
        PopupParts.TextButton(panel, "OkButton", "好的", new Vector2(420, 150), 130, () => popup.Hide(false));
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
