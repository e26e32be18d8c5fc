namespace Lexicove.Platform;

/// <summary>What the ad network reports about one rewarded video, in the order it happens.</summary>
public interface IRewardVideoADListener
{
    void OnAdLoaded();
    void OnVideoCached();
    void OnAdShown();
    void OnAdExposured();
    void OnRewarded();
    void OnAdClicked();
    void OnVideoCompleted();
    void OnAdClosed();
    void OnError(AdError error);
}
