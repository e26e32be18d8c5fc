using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The store popup: no products are sold, so it shows the coin packs as not yet open.</summary>
public static class StorePopupBuilder
{
    public const string PopupId = "store";
    public const string ClosedNotice = "商店暂未开放，看视频也能获得金币哦";

    /// <summary>Builds the popup under the parent, closed; the root ("store") holds the StorePopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(900, 1000));
        var popup = root.AddComponent<StorePopup>();
        PopupParts.Label(panel, "Title", "<b>商店</b>", 64, new Vector2(700, 100), 100, PopupParts.PanelText);
        string[] packs = { "coins-small", "coins-medium", "coins-large" };
        for (int i = 0; i < packs.Length; i++)
            SceneKit.PictureAt(panel, "Pack" + (i + 1), "icons/" + packs[i], new Vector2(-250 + 250 * i, 150), new Vector2(200, 200), PopupParts.CoinGold);
        SceneKit.TextAt(panel, "Notice", ClosedNotice, 44, new Vector2(0, -80), new Vector2(760, 140), PopupParts.PanelText);
        PopupParts.TextButton(panel, "OkButton", "知道了", new Vector2(420, 150), 120, () => popup.Hide(false));
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
