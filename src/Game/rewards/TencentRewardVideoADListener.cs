/*
 * Passes the ad network's events for one video to its owner: loading, reward and closing drive the
 * owner, and the rest are only logged.
 */
using Lexicove.Platform;

/// <summary>The listener given to the ad network for one rewarded video.</summary>
public sealed class TencentRewardVideoADListener : IRewardVideoADListener
{
    private readonly TencentRewardVideoAd owner;
    /// <summary>
    /// Handed back in OnAdLoaded so the owner can ignore a video that a newer load has replaced.
    /// </summary>
    private readonly RewardVideoAD ad;

    public TencentRewardVideoADListener(TencentRewardVideoAd owner, RewardVideoAD ad)
    {
        this.owner = owner;
        this.ad = ad;
    }

    public void OnAdLoaded()
    {
        owner.OnLoaded(ad);
        TencentRewardVideoAd.Log("OnAdLoaded");
    }

    public void OnVideoCached() => TencentRewardVideoAd.Log("OnVideoCached");

    public void OnAdShown() => TencentRewardVideoAd.Log("OnAdShown");

    public void OnAdExposured() => TencentRewardVideoAd.Log("OnAdExposured");

    public void OnRewarded()
    {
        // The requester's callback runs on this event, not on completion or closing.
        owner.OnRewarded();
        TencentRewardVideoAd.Log("OnRewarded.Given Coins");
    }

    public void OnAdClicked() => TencentRewardVideoAd.Log("OnAdClicked");

    public void OnVideoCompleted() => TencentRewardVideoAd.Log("OnVideoCompleted");

    public void OnAdClosed()
    {
        // Prepares the next video at once; the owner creates a new ad with its own listener.
        owner.LoadRewardVideoAd();
        TencentRewardVideoAd.Log("OnAdClosed");
    }

    public void OnError(AdError error) => TencentRewardVideoAd.Log("OnError" + error.GetErrorMsg());
}
