/*
 * Ties one button's visibility to the state of the reward video and pays coinsToReward when the
 * video is granted. Awake hides the button and subscribes to the ad manager, whose loaded event
 * shows it; closing the video or removing ads hides it again. OnRewardAdGranted adds the coins and
 * opens the confirming popup.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The rewarded-video button of the ad mediation manager: shown once a reward video has loaded (at once in test
/// mode), it plays the video and grants its coins through the reward popup.
/// </summary>
public sealed class RewardAdButton : Component
{
    public const string GrantedPopupId = "reward_ad_granted";

    public int coinsToReward;
    public bool testMode;

    public override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        SceneObject.SetActive(false);
        var ads = MobileAdsManager.Instance;
        if (ads != null)
        {
            ads.OnRewardAdLoaded += OnRewardAdLoaded;
            ads.OnAdsRemoved += OnAdsRemoved;
        }
        // Comes after the hiding above, so test mode ends up visible without waiting for a load.
        if (testMode) SceneObject.SetActive(true);
    }

    public void OnClick()
    {
        if (testMode)
        {
            // Test mode grants the coins with no video; the placeholder arguments do not matter
            // because the handler ignores both.
            OnRewardAdGranted("", 0);
            return;
        }
        var ads = MobileAdsManager.Instance;
        if (ads != null && ads.RewardAdState == AdNetworkHandler.AdState.Loaded)
        {
            ads.ShowRewardAd(OnRewardAdClosed, OnRewardAdGranted);
            return;
        }
        SceneObject.SetActive(false);
        Log.Error("[RewardAdButton] The reward button was clicked but there is no ad loaded to show.");
    }

    public void OnRewardAdLoaded() => SceneObject.SetActive(true);

    public void OnRewardAdClosed() => SceneObject.SetActive(false);

    public void OnRewardAdGranted(string rewardId, double rewardAmount)
    {
        _ = (rewardId, rewardAmount);
        var game = GameController.Instance;
        if (game == null) return;
        // The balance is read on both sides of the grant, giving the popup the range its coin
        // animation runs over.
        int before = game.Coins;
        game.GiveCoins(coinsToReward, false);
        int after = game.Coins;
        PopupManager.Instance?.Show(GrantedPopupId, new object[] { coinsToReward, before, after });
    }

    public void OnAdsRemoved()
    {
        // Without this, a video loaded later would show the button again.
        if (MobileAdsManager.Instance is { } ads) ads.OnRewardAdLoaded -= OnRewardAdLoaded;
        SceneObject.SetActive(false);
    }
}
