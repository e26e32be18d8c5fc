using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The popup that confirms a rewarded video's coins: the coin marker, "x N" and the claim button.</summary>
public static class RewardAdGrantedPopupBuilder
{
    public const string PopupId = "reward_ad_granted";

    /// <summary>Builds the popup under the parent, closed; the root ("reward_ad_granted") holds the RewardAdGrantedPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(780, 820));
        var popup = root.AddComponent<RewardAdGrantedPopup>();
        PopupParts.Label(panel, "Title", "<b>获得奖励</b>", 60, new Vector2(640, 100), 110, PopupParts.PanelText);
        var marker = PopupParts.Coin(panel, "CoinMarker", new Vector2(0, 60), 200);
        popup.coinMarker = marker.UIRect;
        popup.coinsRewardedText = SceneKit.TextAt(panel, "CoinsText", "x 0", 72, new Vector2(0, -130), new Vector2(500, 100), Color.FromHex("#E08A00"));
        PopupParts.TextButton(panel, "ClaimButton", "领取", new Vector2(420, 150), 100, popup.OnClaimButtonClicked);
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
