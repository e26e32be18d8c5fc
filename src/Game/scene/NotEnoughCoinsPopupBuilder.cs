/*
 * Assembles the popup shown when the player is short of coins: a panel with a coin, two texts and
 * one or two buttons, all under a root that PopupParts leaves inactive. The Popup component sits
 * on the root and the button actions capture it, so it is added before them. The caller gets the
 * root back.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The "not_enough_coins" popup: what happened, and a way to the store for more coins.</summary>
public static class NotEnoughCoinsPopupBuilder
{
    public const string PopupId = "not_enough_coins";

    /// <summary>Builds the popup under the parent, closed; openStore runs after it closes through its store button.</summary>
    public static SceneObject Build(SceneObject parent, Action? openStore = null)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(860, 760));
        var popup = root.AddComponent<Popup>();
        var coin = new SceneObject("Coin", panel);
        coin.UIRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        coin.UIRect.SizeDelta = new Vector2(180, 180);
        coin.UIRect.AnchoredPosition = new Vector2(0, -170);
        SceneKit.ApplyImagesPicture(coin.AddComponent<Image>(), "icons/coin", SceneKit.Gold).TouchTarget = false;
        PopupParts.Label(panel, "Title", "<b>金币不足</b>", 64, new Vector2(700, 90), 330, PopupParts.PanelText);
        PopupParts.Label(panel, "Text", "找到更多单词、完成关卡或领取每日奖励，都能得到金币。", 40, new Vector2(700, 140), 450, PopupParts.PanelText);
        // Built at the bottom centre, which is its final place when there is no store button.
        PopupParts.TextButton(panel, "OkButton", "知道了", new Vector2(340, 140), 90, () => popup.Hide(false));
        // Without a store action the button is left out, so the popup never offers a button that
        // does nothing.
        if (openStore != null)
        {
            var store = PopupParts.TextButton(panel, "StoreButton", "获取金币", new Vector2(340, 140), 90, () =>
            {
                // Hide is called before openStore, so closing has begun by the time the store is
                // asked for.
                popup.Hide(false);
                openStore();
            }, "frames/button-orange");
            // Each button is 340 wide, so centres at -190 and 190 give spans of -360 to -20 and 20
            // to 360, a gap of 40 within the panel's 860. The OK button is found by name, so
            // renaming it above means renaming it here too.
            store.UIRect.AnchoredPosition = new Vector2(190, 90);
            panel.Find("OkButton")!.UIRect.AnchoredPosition = new Vector2(-190, 90);
        }
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
