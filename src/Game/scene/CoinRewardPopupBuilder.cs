using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The coin reward popup: rays behind a big coin, the amount, a message and the claim button.</summary>
public static class CoinRewardPopupBuilder
{
    public const string PopupId = "coin_reward";
    public const string DefaultMessage = "恭喜获得金币";

    /// <summary>Builds the popup under the parent, closed; the root ("coin_reward") holds the CoinsRewardPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(820, 940));
        var popup = root.AddComponent<CoinsRewardPopup>();
        PopupParts.Label(panel, "Title", "<b>恭喜</b>", 64, new Vector2(700, 100), 110, PopupParts.PanelText);
        var rays = SceneKit.PictureAt(panel, "Rays", "rays", new Vector2(0, 80), new Vector2(560, 560), Color.Clear);
        rays.Color = PopupParts.CoinGold with { A = 0.7f };
        var coin = PopupParts.Coin(panel, "CoinIcon", new Vector2(0, 80), 220);
        popup.CoinNumber = SceneKit.TextAt(panel, "CoinNumber", "+0", 80, new Vector2(0, -110), new Vector2(600, 110), Color.FromHex("#E08A00"));
        popup.Message = SceneKit.TextAt(panel, "Message", DefaultMessage, 46, new Vector2(0, -210), new Vector2(700, 80), PopupParts.PanelText);
        popup.CoinPrizeIcon = coin.UIRect;
        PopupParts.TextButton(panel, "ClaimButton", "领取", new Vector2(420, 150), 110, popup.OnClaimButtonClicked);
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
