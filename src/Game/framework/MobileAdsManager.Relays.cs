/*
 * Builds the ad network handlers chosen in the settings and passes their events on to the
 * manager's own events. CreateNetworkHandlers takes each enabled ad kind, gets its handler from
 * HandlerFor, sets the kind's flag and subscribes, and only then initialises the handlers. A
 * failed load also goes through FailedToLoad, which can schedule RetryLoad; the retry calls the
 * same load methods as outside requests do.
 */
using System.Collections;
using Lexicove.Engine;

namespace Quillmark;

// The handlers of the selected networks and the relay of their events to the manager's subscribers.
public sealed partial class MobileAdsManager
{
    public event AdEvent? OnInitialized;
    public event AdEvent? OnBannerAdLoading, OnBannerAdLoaded, OnBannerAdFailedToLoad, OnBannerAdShown, OnBannerAdHidden;
    public event AdEvent? OnInterstitialAdLoading, OnInterstitialAdLoaded, OnInterstitialAdFailedToLoad, OnInterstitialAdShowing,
        OnInterstitialAdShown, OnInterstitialAdClosed;
    public event AdEvent? OnRewardAdLoading, OnRewardAdLoaded, OnRewardAdFailedToLoad, OnRewardAdShowing, OnRewardAdShown, OnRewardAdClosed;
    public event RewardAdGrantedEvent? OnRewardAdGranted;
    public event AdEvent? OnAdsRemoved;

    private void CreateNetworkHandlers()
    {
        networkHandlers = new Dictionary<string, AdNetworkHandler>();
        var ids = Settings.Current;
        // A disabled kind never reaches HandlerFor, so it creates no handler. An unknown network
        // id yields null and skips just this kind, leaving the others to be set up.
        if (AreBannerAdsEnabled && HandlerFor(ids.bannerNetworkId, "banner") is { } banner)
        {
            banner.bannerAdsEnabled = true;
            banner.OnBannerAdLoading += () => OnBannerAdLoading?.Invoke();
            banner.OnBannerAdLoaded += () => OnBannerAdLoaded?.Invoke();
            // The retry field goes in by reference because FailedToLoad replaces the routine
            // stored there. The state is passed as a function so that it is read after the wait,
            // not now.
            banner.OnBannerAdFailedToLoad += () => FailedToLoad(ref bannerRetryRoutine, () => BannerAdState, LoadBannerAd, OnBannerAdFailedToLoad);
            banner.OnBannerAdShown += () => OnBannerAdShown?.Invoke();
            banner.OnBannerAdHidden += () => OnBannerAdHidden?.Invoke();
        }
        if (AreInterstitialAdsEnabled && HandlerFor(ids.interstitialNetworkId, "interstitial") is { } interstitial)
        {
            interstitial.interstitialAdsEnabled = true;
            interstitial.OnInterstitialAdLoading += () => OnInterstitialAdLoading?.Invoke();
            interstitial.OnInterstitialAdLoaded += () => OnInterstitialAdLoaded?.Invoke();
            interstitial.OnInterstitialAdFailedToLoad += () =>
                FailedToLoad(ref interstitialRetryRoutine, () => InterstitialAdState, () => LoadInterstitialAd(), OnInterstitialAdFailedToLoad);
            interstitial.OnInterstitialAdShowing += () => OnInterstitialAdShowing?.Invoke();
            interstitial.OnInterstitialAdShown += () => OnInterstitialAdShown?.Invoke();
            interstitial.OnInterstitialAdClosed += () =>
            {
                // The callback given to the latest show request runs before the general event. It
                // stays set after closing, and the next accepted show request replaces it, with
                // null if that request brings none.
                onInterstitialAdClosedCallback?.Invoke();
                OnInterstitialAdClosed?.Invoke();
            };
        }
        if (AreRewardAdsEnabled && HandlerFor(ids.rewardNetworkId, "reward") is { } reward)
        {
            reward.rewardAdsEnabled = true;
            reward.OnRewardAdLoading += () => OnRewardAdLoading?.Invoke();
            reward.OnRewardAdLoaded += () => OnRewardAdLoaded?.Invoke();
            reward.OnRewardAdFailedToLoad += () => FailedToLoad(ref rewardRetryRoutine, () => RewardAdState, () => LoadRewardAd(), OnRewardAdFailedToLoad);
            reward.OnRewardAdShowing += () => OnRewardAdShowing?.Invoke();
            reward.OnRewardAdShown += () => OnRewardAdShown?.Invoke();
            reward.OnRewardAdClosed += () =>
            {
                onRewardAdClosedCallback?.Invoke();
                OnRewardAdClosed?.Invoke();
            };
            reward.OnRewardAdGranted += (id, amount) =>
            {
                onRewardGrantedCallback?.Invoke(id, amount);
                OnRewardAdGranted?.Invoke(id, amount);
            };
        }
        // Runs after all subscriptions, so events raised during initialisation are relayed, and
        // consent is set before DoInitialize. Looping over the dictionary visits a shared handler
        // once: with banner and reward on the same network there is one entry, carrying both flags
        // and initialised a single time.
        foreach (var handler in networkHandlers.Values)
        {
            handler.SetConsentStatus(ConsentStatus);
            if (!handler.adsRemoved && !handler.isInitialized) handler.DoInitialize();
        }
    }

    // The map's handler of the network, made on first use; an unknown id leaves the kind without one.
    private AdNetworkHandler? HandlerFor(string networkId, string kind)
    {
        // Kinds that name the same network share one handler.
        if (networkHandlers.TryGetValue(networkId, out var existing)) return existing;
        AdNetworkHandler? handler = networkId switch
        {
            MobileAdsSettings.AdMobNetwork => new AdMobNetworkHandler(Settings),
            MobileAdsSettings.UnityAdsNetwork => new UnityAdsNetworkHandler(Settings),
            _ => null,
        };
        if (handler == null)
        {
            Logger.LogError(LogTag, "Could not create " + kind + " AdNetworkHandler: " + "Unknown ad network id: " + networkId);
            return null;
        }
        networkHandlers[networkId] = handler;
        return handler;
    }

    private void FailedToLoad(ref Routine? retry, Func<AdNetworkHandler.AdState> state, Action load, AdEvent? raise)
    {
        if (retryLoadIfFailed)
        {
            // Cancels the kind's pending retry first, so repeated failures leave one timer running
            // rather than several.
            StopRoutine(retry);
            retry = StartRoutine(RetryLoad(state, load));
        }
        // Raised after the retry is stored, so a subscriber that requests a load itself cancels
        // that retry through the load method. The argument is null when nobody has subscribed.
        raise?.Invoke();
    }

    private IEnumerator RetryLoad(Func<AdNetworkHandler.AdState> state, Action load)
    {
        yield return new WaitSeconds(retryWaitTime);
        // A state other than None means the ad's situation changed during the wait, for example
        // through another load request, so this retry is dropped.
        if (state() == AdNetworkHandler.AdState.None) load();
    }
}
