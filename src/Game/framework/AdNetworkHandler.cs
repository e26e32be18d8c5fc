/*
 * Stands between the mediation and one ad network: requests are checked here and passed to the
 * handler's Do operations, and the network's code reports back through the Notify methods. Those
 * notifications move the ad states and raise the events; the requests themselves change no state.
 * A network must be initialized and have the ad kind enabled before a request reaches it.
 * Interstitial and reward ads share one set of private methods, told apart by Kind, while banners
 * have their own.
 */
using System.Numerics;

namespace Quillmark;

/// <summary>
/// One ad network behind the mediation manager. A network's handler implements the Do… operations and reports
/// what happens through the notifications, which keep each kind's state and raise its event.
/// </summary>
public abstract class AdNetworkHandler
{
    /// <summary>
    /// Load starts only from None and Show succeeds only from Loaded. Wait blocks both, and no
    /// method of this class sets it.
    /// </summary>
    public enum AdState { None = 0, Loading = 1, Loaded = 2, Showing = 3, Shown = 4, Wait = 5 }

    public bool isInitialized;
    public bool bannerAdsEnabled;
    public bool interstitialAdsEnabled;
    public bool rewardAdsEnabled;
    public bool preLoadBannerAds;
    public bool preLoadInterstitialAds;
    public bool preLoadRewardAds;
    /// <summary>
    /// While true, requests end without an error line, and loading, loaded, failed, showing and
    /// shown reports are dropped without changing state or raising events.
    /// </summary>
    public bool adsRemoved;
    public MobileAdsManager.ConsentType consentStatus;
    public AdState BannerAdState;
    public AdState InterstitialAdState;
    public AdState RewardAdState;

    public event AdEvent? OnBannerAdLoading, OnBannerAdLoaded, OnBannerAdFailedToLoad, OnBannerAdShown, OnBannerAdHidden;
    public event AdEvent? OnInterstitialAdLoading, OnInterstitialAdLoaded, OnInterstitialAdFailedToLoad, OnInterstitialAdShowing,
        OnInterstitialAdShown, OnInterstitialAdClosed;
    public event AdEvent? OnRewardAdLoading, OnRewardAdLoaded, OnRewardAdFailedToLoad, OnRewardAdShowing, OnRewardAdShown, OnRewardAdClosed;
    public event RewardAdGrantedEvent? OnRewardAdGranted;

    protected AdNetworkHandler(MobileAdsSettings settings) => Settings = settings;

    protected MobileAdsSettings Settings { get; }

    public abstract string LogTag { get; }
    public abstract void DoInitialize();
    public abstract void DoLoadBannerAd();
    public abstract void DoShowBannerAd();
    public abstract void DoHideBannerAd();
    public abstract void DoLoadInterstitialAd();
    public abstract void DoShowInterstitialAd();
    public abstract void DoLoadRewardAd();
    public abstract void DoShowRewardAd();
    public abstract void DoAdsRemoved();
    public abstract void ConsentStatusUpdated();
    public abstract float DoGetBannerHeightInPixels();
    public abstract Vector2 DoGetBannerPosition();

    /// <summary>Takes the player's consent; an initialised network is told of the change.</summary>
    public void SetConsentStatus(MobileAdsManager.ConsentType status)
    {
        // Only a real change is stored and forwarded. Before initialization the value is just
        // kept, so a handler can read it from consentStatus when it starts.
        if (consentStatus == status) return;
        consentStatus = status;
        if (isInitialized) ConsentStatusUpdated();
    }

    // Requests

    public void LoadBannerAd()
    {
        if (adsRemoved || !CheckBanner("Cannot show banner")) return;
        DoLoadBannerAd();
    }

    public void ShowBannerAd()
    {
        if (adsRemoved) return;
        Log("Showing banner ad");
        if (!CheckBanner("Cannot show banner")) return;
        DoShowBannerAd();
    }

    public void HideBannerAd()
    {
        if (adsRemoved) return;
        Log("Hiding banner ad");
        if (!CheckBanner("Cannot show/hide banner")) return;
        DoHideBannerAd();
    }

    public bool LoadInterstitialAd() => Load(Kind.Interstitial);
    /// <summary>
    /// With pre-loading off, this returns false before any check, so no error is logged.
    /// </summary>
    public bool PreLoadInterstitialAd() => preLoadInterstitialAds && Load(Kind.Interstitial);
    public bool ShowInterstitialAd() => Show(Kind.Interstitial);
    public bool LoadRewardAd() => Load(Kind.Reward);
    public bool PreLoadRewardAd() => preLoadRewardAds && Load(Kind.Reward);
    public bool ShowRewardAd() => Show(Kind.Reward);

    public void PreLoadBannerAd()
    {
        if (preLoadBannerAds) LoadBannerAd();
    }

    private enum Kind { Interstitial, Reward }

    private static string Name(Kind kind) => kind == Kind.Interstitial ? "interstitial" : "reward";
    private static string Title(Kind kind) => kind == Kind.Interstitial ? "Interstitial" : "Reward";
    private bool Enabled(Kind kind) => kind == Kind.Interstitial ? interstitialAdsEnabled : rewardAdsEnabled;
    /// <summary>
    /// Returned by reference so that Step and FailedToLoad can assign straight to the public state
    /// field of the kind.
    /// </summary>
    private ref AdState State(Kind kind) => ref kind == Kind.Interstitial ? ref InterstitialAdState : ref RewardAdState;
    private ref AdState OtherState(Kind kind) => ref kind == Kind.Interstitial ? ref RewardAdState : ref InterstitialAdState;

    private bool CheckBanner(string what)
    {
        // Error logs and returns false, which makes the refusal and its message one statement.
        if (!isInitialized) return Error(what + ", network handler has not been initialized");
        if (!bannerAdsEnabled) return Error(what + ", banner ads have not been selected for this ad network");
        return true;
    }

    private bool Check(Kind kind, string what)
    {
        if (!isInitialized) return Error(what + ", network handler has not been initialized");
        if (!Enabled(kind)) return Error(what + ", " + Name(kind) + " ads have not been selected for this ad network");
        return true;
    }

    /// <summary>
    /// True means the request was handed to the network, not that an ad is ready. The state stays
    /// None until the handler reports loading, so until then a second call would pass the check
    /// again.
    /// </summary>
    private bool Load(Kind kind)
    {
        if (adsRemoved || !Check(kind, "Cannot pre-load " + Name(kind) + " ad")) return false;
        var state = State(kind);
        if (state != AdState.None)
        {
            Log(Title(kind) + " ad will not be pre-loaded because the AdState is not None, AdState: " + state);
            return false;
        }
        DoLoad(kind);
        return true;
    }

    /// <summary>
    /// Returns true only when a loaded ad is handed to the network to show; each other case logs
    /// its reason, except removed ads, and returns false.
    /// </summary>
    private bool Show(Kind kind)
    {
        if (adsRemoved) return false;
        Log("Showing " + Name(kind) + " ad");
        if (!Check(kind, "Cannot show " + Name(kind) + " ad")) return false;
        var other = kind == Kind.Interstitial ? Kind.Reward : Kind.Interstitial;
        // Only one full ad may be on screen. With a reward ad Showing and an interstitial Loaded,
        // ShowInterstitialAd returns false and the interstitial stays Loaded for a later call.
        if (OtherState(kind) is AdState.Showing or AdState.Shown)
            return Info(Title(kind) + " ad will not show because the " + Name(other) + " ad is showing");
        string noAd = Title(kind) + " ad will not show because there is no loaded " + Name(kind) + " ad to show, ";
        switch (State(kind))
        {
            case AdState.None:
                Log(noAd + "loading one now");
                // Starts a load but still returns false: the ad is not shown by itself when it
                // arrives, so the caller has to ask again. The checks above already cover what
                // Load would test.
                DoLoad(kind);
                return false;
            case AdState.Loading: return Info(noAd + "the " + Name(kind) + " ad is currently being loaded");
            case AdState.Loaded:
                if (kind == Kind.Interstitial) DoShowInterstitialAd();
                else DoShowRewardAd();
                return true;
            case AdState.Showing: return Info(Title(kind) + " ad is about to show");
            case AdState.Shown: return Info(Title(kind) + " ad is already showing");
            default: return Info(Title(kind) + " ad will not show because the AdState is set to Wait");
        }
    }

    private void DoLoad(Kind kind)
    {
        if (kind == Kind.Interstitial) DoLoadInterstitialAd();
        else DoLoadRewardAd();
    }

    // Notifications, called by the network's code

    public void NotifyBannerAdLoading() => Banner("Banner Ad loading", AdState.Loading, OnBannerAdLoading);
    public void NotifyBannerAdLoaded() => Banner("Banner Ad loaded", AdState.Loaded, OnBannerAdLoaded);
    public void NotifyBannerAdShown() => Banner("Banner Ad shown", AdState.Shown, OnBannerAdShown);
    /// <summary>
    /// A hidden banner goes back to Loaded, not to None.
    /// </summary>
    public void NotifyBannerAdHidden() => Banner("Banner Ad hidden", AdState.Loaded, OnBannerAdHidden);

    public void NotifyBannerAdFailedToLoad(string? error)
    {
        if (adsRemoved) return;
        Failed("Banner Ad failed to load", error);
        BannerAdState = AdState.None;
        OnBannerAdFailedToLoad?.Invoke();
    }

    public void NotifyInterstitialAdLoading() => Step(Kind.Interstitial, "loading", AdState.Loading, OnInterstitialAdLoading);
    public void NotifyInterstitialAdLoaded() => Step(Kind.Interstitial, "loaded", AdState.Loaded, OnInterstitialAdLoaded);
    public void NotifyInterstitialAdShowing() => Step(Kind.Interstitial, "showing", AdState.Showing, OnInterstitialAdShowing);
    public void NotifyInterstitialAdShown() => Step(Kind.Interstitial, "shown", AdState.Shown, OnInterstitialAdShown);
    public void NotifyInterstitialAdFailedToLoad(string? error) => FailedToLoad(Kind.Interstitial, error, OnInterstitialAdFailedToLoad);

    /// <summary>
    /// Unlike the loading and showing reports, closing is handled even when ads have been removed,
    /// so an ad open at that moment still resets its state and informs its subscribers.
    /// </summary>
    public void NotifyInterstitialAdClosed()
    {
        Log("Interstitial Ad closed");
        InterstitialAdState = AdState.None;
        OnInterstitialAdClosed?.Invoke();
    }

    public void NotifyRewardAdLoading() => Step(Kind.Reward, "loading", AdState.Loading, OnRewardAdLoading);
    public void NotifyRewardAdLoaded() => Step(Kind.Reward, "loaded", AdState.Loaded, OnRewardAdLoaded);
    public void NotifyRewardAdShowing() => Step(Kind.Reward, "showing", AdState.Showing, OnRewardAdShowing);
    public void NotifyRewardAdShown() => Step(Kind.Reward, "shown", AdState.Shown, OnRewardAdShown);
    public void NotifyRewardAdFailedToLoad(string? error) => FailedToLoad(Kind.Reward, error, OnRewardAdFailedToLoad);

    public void NotifyRewardAdClosed()
    {
        Log("Reward Ad closed");
        // Only an ad that was on screen is reset. If the next reward ad has already reported
        // Loaded when the close arrives, that state is kept; the close event is raised either way.
        if (RewardAdState is AdState.Showing or AdState.Shown) RewardAdState = AdState.None;
        OnRewardAdClosed?.Invoke();
    }

    /// <summary>
    /// Leaves the state alone and does not look at adsRemoved, so a reward earned from an ad
    /// already open still reaches its subscribers.
    /// </summary>
    public void NotifyRewardAdGranted(string rewardId, double rewardAmount)
    {
        Log(string.Format("Reward Ad reward granted, rewardId: {0}, rewardAmount: {1}", rewardId, rewardAmount));
        OnRewardAdGranted?.Invoke(rewardId, rewardAmount);
    }

    /// <summary>
    /// The delegate is null without subscribers, hence the conditional call.
    /// </summary>
    private void Banner(string line, AdState state, AdEvent? raise)
    {
        if (adsRemoved) return;
        Log(line);
        BannerAdState = state;
        raise?.Invoke();
    }

    /// <summary>
    /// The state is set before the event is raised, so a subscriber that reacts with a new request
    /// is judged by the new state.
    /// </summary>
    private void Step(Kind kind, string what, AdState state, AdEvent? raise)
    {
        if (adsRemoved) return;
        Log(Title(kind) + " Ad " + what);
        State(kind) = state;
        raise?.Invoke();
    }

    private void FailedToLoad(Kind kind, string? error, AdEvent? raise)
    {
        if (adsRemoved) return;
        Failed(Title(kind) + " Ad failed to load", error);
        // Back to None first, so a subscriber to the failure event can call Load again at once and
        // pass its state check.
        State(kind) = AdState.None;
        raise?.Invoke();
    }

    /// <summary>
    /// The error detail is appended only when the network gave one.
    /// </summary>
    private void Failed(string line, string? error) => Logger.LogError(LogTag, string.IsNullOrEmpty(error) ? line : line + ", error: " + error);

    protected void Log(string message) => Logger.Log(LogTag, message);

    /// <summary>
    /// Returns false so that Show can log an ordinary refusal and return in one expression; Error
    /// does the same at error level.
    /// </summary>
    private bool Info(string message)
    {
        Log(message);
        return false;
    }

    protected bool Error(string message)
    {
        Logger.LogError(LogTag, message);
        return false;
    }
}
