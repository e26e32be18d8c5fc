/*
 * Displays coins that RewardAdButton has already granted, so closing it only animates the counter
 * and changes no balance. OnShowing stores the amount and the balances before and after; OnHiding
 * replays that range.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>Confirms a rewarded video's coins and, on closing, flies five coins from its coin picture to the counter.</summary>
public sealed class RewardAdGrantedPopup : Popup
{
    public Text? coinsRewardedText;
    public UIRect? coinMarker;
    public int coinsRewarded;
    public int animateFromCoins;
    public int animateToCoins;

    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        if (inData is not { Length: >= 3 }) return;
        coinsRewarded = PopupData.Int(inData[0]);
        animateFromCoins = PopupData.Int(inData[1]);
        animateToCoins = PopupData.Int(inData[2]);
        if (coinsRewardedText != null) coinsRewardedText.Content = "x " + coinsRewarded;
        // OnHiding switches the marker off, so each showing with data must switch it on again.
        coinMarker?.SceneObject.SetActive(true);
    }

    public void OnClaimButtonClicked() => Hide(false);

    public override void OnHiding()
    {
        base.OnHiding();
        if (coinMarker == null) return;
        // The same marker five times makes five coins start from one spot.
        var starts = new List<UIRect> { coinMarker, coinMarker, coinMarker, coinMarker, coinMarker };
        CoinController.Instance?.AnimateCoins(animateFromCoins, animateToCoins, starts);
        coinMarker.SceneObject.SetActive(false);
    }
}
