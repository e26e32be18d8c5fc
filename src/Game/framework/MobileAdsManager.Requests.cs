namespace Quillmark;

// Load, show and hide requests, forwarded to the kind's handler once the ads are initialised.
public sealed partial class MobileAdsManager
{
    public void LoadBannerAd()
    {
        if (BannerHandlerForRequest() is not { } handler) return;
        StopRoutine(bannerRetryRoutine);
        handler.LoadBannerAd();
    }

    public void ShowBannerAd() => BannerHandlerForRequest()?.ShowBannerAd();

    public void HideBannerAd() => BannerHandlerForRequest()?.HideBannerAd();

    public bool LoadInterstitialAd()
    {
        if (HandlerForRequest(InterstitialAdHandler, "Interstitial ads are not enabled") is not { } handler) return false;
        StopRoutine(interstitialRetryRoutine);
        return handler.LoadInterstitialAd();
    }

    public bool ShowInterstitialAd() => ShowInterstitialAd(null);

    /// <summary>Shows an interstitial ad; onFinished is called when it closes. True when one is shown.</summary>
    public bool ShowInterstitialAd(AdEvent? onFinished)
    {
        if (HandlerForRequest(InterstitialAdHandler, "Interstitial ads are not enabled") is not { } handler) return false;
        onInterstitialAdClosedCallback = onFinished;
        return handler.ShowInterstitialAd();
    }

    public bool LoadRewardAd()
    {
        if (HandlerForRequest(RewardAdHandler, "Reward ads are not enabled") is not { } handler) return false;
        StopRoutine(rewardRetryRoutine);
        return handler.LoadRewardAd();
    }

    public bool ShowRewardAd() => ShowRewardAd(null, null);

    /// <summary>Shows a reward ad; the first callback is told when it closes, the second when its reward is earned.</summary>
    public bool ShowRewardAd(AdEvent? onClosedCallback, RewardAdGrantedEvent? onRewardGrantedCallback)
    {
        if (HandlerForRequest(RewardAdHandler, "Reward ads are not enabled") is not { } handler) return false;
        onRewardAdClosedCallback = onClosedCallback;
        this.onRewardGrantedCallback = onRewardGrantedCallback;
        return handler.ShowRewardAd();
    }

    private AdNetworkHandler? BannerHandlerForRequest() => HandlerForRequest(BannerAdHandler, "Banner ads are not enabled");

    // Nothing happens before the ads are initialised or after they were removed; a kind without a handler warns.
    private AdNetworkHandler? HandlerForRequest(AdNetworkHandler? handler, string notEnabled)
    {
        if (!isAdsInitialized || AdsRemoved) return null;
        if (handler == null) Logger.LogWarning(LogTag, notEnabled);
        return handler;
    }
}
