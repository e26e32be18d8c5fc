/*
 * Awake registers the component for saving, reads the saved flags and then claims the scene's
 * single instance slot; a second copy removes itself. Start goes straight to InitializeAds or
 * first runs CheckUserLocation, which ends by calling it. InitializeAds passes only when ads are
 * enabled, not removed, and any required consent is known; it then creates the handlers and raises
 * OnInitialized. A consent choice retries a start that was held back, or goes to the handlers
 * already running. Banner and ad-state queries are answered by the handler whose id the settings
 * name.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// The front for banner, interstitial and reward ads: picks one network handler per kind from the settings,
/// initialises them once the player's consent allows it, forwards requests and relays their events.
/// Whether ads were removed and the player's consent are saved as "mobile_ads_manager".
/// </summary>
public sealed partial class MobileAdsManager : SingletonComponent<MobileAdsManager>, ISaveable
{
    public const string LogTag = "MobileAdsManager";

    /// <summary>
    /// These numbers are stored in the save as "consent_status", so renumbering them changes what
    /// existing saves mean. SetConsentStatus(int) takes a different numbering.
    /// </summary>
    public enum ConsentType { Unknown = 0, Personalized = 1, NonPersonalized = 2 }

    public enum UserLocation { Unknown = 0, InEEA = 1, NotInEEA = 2 }

    public bool retryLoadIfFailed = true;
    public float retryWaitTime = 3;
    public bool showConsentPopup;
    public string consentPopupId = "";
    public bool isInstanceInitialized;
    public bool isAdsInitialized;
    public UserLocation userLocation;
    /// <summary>
    /// Keyed by network id, the same text the settings hold, so one handler can serve several kinds
    /// of ad.
    /// </summary>
    public Dictionary<string, AdNetworkHandler> networkHandlers = new();
    public AdEvent? onInterstitialAdClosedCallback, onRewardAdClosedCallback;
    public RewardAdGrantedEvent? onRewardGrantedCallback;
    public Routine? bannerRetryRoutine, interstitialRetryRoutine, rewardRetryRoutine;

    /// <summary>The ad network's consent-location address; empty: the build's setting.</summary>
    public string consentLocationUrl = "";

    /// <summary>The settings file's choices; loaded at creation when the scene did not set them.</summary>
    public MobileAdsSettings? settings;

    public bool AdsRemoved { get; set; }
    public ConsentType ConsentStatus { get; set; }

    public string SaveId => "mobile_ads_manager";

    /// <summary>The scene's manager: the registered one, else the first in the scene, else a new one.</summary>
    public static new MobileAdsManager? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene == null) return null;
            if (scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var known) && known is MobileAdsManager { IsDestroyed: false } m)
                return m;
            // A manager found here may be inactive and not yet awake, so it is made the instance
            // at once; when its own Awake runs later, InitializeInstance finds it registered and
            // stops.
            var manager = scene.FindObjectOfType<MobileAdsManager>(includeInactive: true)
                          ?? scene.CreateObject("MobileAdsManager").AddComponent<MobileAdsManager>();
            manager.BecomeInstance();
            return manager;
        }
    }

    /// <summary>
    /// Read on first use and then kept; a value assigned beforehand wins and the file is not
    /// loaded.
    /// </summary>
    public MobileAdsSettings Settings => settings ??= MobileAdsSettings.Load(Scene.Assets);

    public bool IsInitialized => isAdsInitialized;
    public bool AreAdsEnabled => !AdsRemoved && Settings.adsEnabled;
    public bool AreBannerAdsEnabled => AreAdsEnabled && MobileAdsSettings.IsEnabled(Settings.Current.bannerNetworkId);
    public bool AreInterstitialAdsEnabled => AreAdsEnabled && MobileAdsSettings.IsEnabled(Settings.Current.interstitialNetworkId);
    public bool AreRewardAdsEnabled => AreAdsEnabled && MobileAdsSettings.IsEnabled(Settings.Current.rewardNetworkId);

    /// <summary>
    /// Null while no handler is stored under the chosen id, which is why the state, height and
    /// position members fall back to None, 0 and the zero vector.
    /// </summary>
    public AdNetworkHandler? BannerAdHandler => HandlerOf(Settings.Current.bannerNetworkId);
    public AdNetworkHandler? InterstitialAdHandler => HandlerOf(Settings.Current.interstitialNetworkId);
    public AdNetworkHandler? RewardAdHandler => HandlerOf(Settings.Current.rewardNetworkId);

    public AdNetworkHandler.AdState BannerAdState => BannerAdHandler?.BannerAdState ?? AdNetworkHandler.AdState.None;
    public AdNetworkHandler.AdState InterstitialAdState => InterstitialAdHandler?.InterstitialAdState ?? AdNetworkHandler.AdState.None;
    public AdNetworkHandler.AdState RewardAdState => RewardAdHandler?.RewardAdState ?? AdNetworkHandler.AdState.None;

    public override void Awake()
    {
        // The saved flags must be in place before Start, which tests ConsentStatus, and
        // InitializeAds, which tests AdsRemoved. Registering happens before the duplicate check,
        // so a duplicate has to take itself off the list again.
        SaveManager.Instance?.Register(this);
        ReadSection();
        InitializeInstance();
    }

    public override void Start()
    {
        // A duplicate never reaches BecomeInstance, so this keeps it from starting ads.
        if (!isInstanceInitialized) return;
        // Location matters only while consent is unknown: with a stored choice InitializeAds
        // passes its consent check whatever the location. The routine calls InitializeAds itself,
        // hence the return.
        if (ConsentStatus == ConsentType.Unknown && Settings.consentSetting == MobileAdsSettings.ConsentSetting.RequireOnlyInEEA)
        {
            Logger.Log(LogTag, "User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...");
            StartRoutine(CheckUserLocation());
            return;
        }
        InitializeAds();
    }

    private void InitializeInstance()
    {
        var registered = Scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var known) ? known as MobileAdsManager : null;
        if (registered == this) return;
        if (registered is { IsDestroyed: false })
        {
            Logger.Log(LogTag, "There is already an instance of MobileAdsManager in the scene, destroying second instance now.");
            // Otherwise the save manager would still list the removed duplicate under the same
            // SaveId as the real manager.
            SaveManager.Instance?.saveables.Remove(this);
            Remove();
            return;
        }
        BecomeInstance();
    }

    private void BecomeInstance()
    {
        Logger.Log(LogTag, "Initializing instance");
        // Called from here and not directly from Awake, so that a duplicate never runs the base
        // class's set-up.
        base.Awake();
        isInstanceInitialized = true;
    }

    public void InitializeAds()
    {
        // May be called repeatedly: each refusal below leaves isAdsInitialized false, so a later
        // call can try again, while a call after success does nothing.
        if (!isInstanceInitialized || isAdsInitialized) return;
        Logger.Log(LogTag, "Initializing ads");
        if (AdsRemoved)
        {
            Logger.Log(LogTag, "Ads have been removed, ads will not be initialized or requested");
            return;
        }
        if (!AreAdsEnabled)
        {
            Logger.Log(LogTag, "Ads are not enabled in settings, ads will not be initialized or requested");
            return;
        }
        if (IsConsentRequired())
        {
            if (ConsentStatus == ConsentType.Unknown)
            {
                Logger.Log(LogTag, "Consent is required and has not been given, ads will not be initialized or requested");
                if (showConsentPopup) PopupManager.Instance?.Show(consentPopupId);
                return;
            }
            Logger.Log(LogTag, "Consent type is set to: " + ConsentStatus);
        }
        CreateNetworkHandlers();
        isAdsInitialized = true;
        // Raised last, so listeners already see IsInitialized as true.
        OnInitialized?.Invoke();
    }

    /// <summary>Asks the ad network's consent-location address whether the player is in the EEA, then initialises the ads.</summary>
    private IEnumerator CheckUserLocation()
    {
        using var request = WebRequest.Get(consentLocationUrl.Length > 0 ? consentLocationUrl : BuildSettings.ConsentLocationUrl);
        yield return request;
        // Stays Unknown when the request fails or the reply lacks a boolean under the expected
        // name; a reply of false gives NotInEEA. InitializeAds is called in either case.
        var location = UserLocation.Unknown;
        if (!request.Succeeded)
            Logger.Log(LogTag, "Error when checking users location, error: " + request.Error);
        else if (Json.Parse(request.Text) is JsonObject reply && reply["is_request_in_eea_or_unknown"] is JsonValue value
                 && value.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
            location = value.GetValue<bool>() ? UserLocation.InEEA : UserLocation.NotInEEA;
        else
            Logger.Log(LogTag, "Could not parse response, invalid or unexpected format");
        userLocation = location;
        Logger.Log(LogTag, "User location: " + userLocation);
        InitializeAds();
    }

    /// <summary>
    /// RequireOnlyInEEA takes the last arm, where only a confirmed NotInEEA lifts the requirement.
    /// An Unknown location therefore still needs consent.
    /// </summary>
    private bool IsConsentRequired() => Settings.consentSetting switch
    {
        MobileAdsSettings.ConsentSetting.NotRequired => false,
        MobileAdsSettings.ConsentSetting.RequireAll => true,
        _ => userLocation != UserLocation.NotInEEA,
    };

    /// <summary>
    /// The codes are not the enum's numbers: 0 selects NonPersonalized, whose enum value is 2, and
    /// 1 selects Personalized. A saved "consent_status" of 2 would be rejected here, leaving the
    /// consent unchanged.
    /// </summary>
    public void SetConsentStatus(int consentStatus)
    {
        switch (consentStatus)
        {
            case 0: SetConsentStatus(ConsentType.NonPersonalized); break;
            case 1: SetConsentStatus(ConsentType.Personalized); break;
            default:
                Logger.LogError(LogTag, "Invalid constent status: " + consentStatus + ". Must be either 0 (non-personalized) or 1 (personalized)");
                break;
        }
    }

    public void SetConsentStatus(ConsentType consentStatus)
    {
        Logger.Log(LogTag, "Setting consent status to: " + consentStatus);
        // Stored before InitializeAds runs, because that method reads it to decide whether ads may
        // start.
        ConsentStatus = consentStatus;
        if (!isAdsInitialized)
        {
            InitializeAds();
            return;
        }
        foreach (var handler in networkHandlers.Values) handler.SetConsentStatus(consentStatus);
    }

    public void RemoveAds()
    {
        if (AdsRemoved)
        {
            Logger.Log(LogTag, "RemoveAds: Ads already removed");
            return;
        }
        Logger.Log(LogTag, "Removing ads");
        // Set first because it also closes AreAdsEnabled and InitializeAds: if no handler exists
        // yet, the loop does nothing and a later start is refused.
        AdsRemoved = true;
        foreach (var handler in networkHandlers.Values)
        {
            if (!handler.isInitialized) continue;
            handler.adsRemoved = true;
            handler.DoAdsRemoved();
        }
        OnAdsRemoved?.Invoke();
    }

    public float GetBannerHeightInPixels() => BannerAdHandler?.DoGetBannerHeightInPixels() ?? 0;

    public System.Numerics.Vector2 GetBannerPosition() => BannerAdHandler?.DoGetBannerPosition() ?? default;

    public Dictionary<string, object?> Save() => new()
    {
        ["ads_removed"] = AdsRemoved,
        ["consent_status"] = (int)ConsentStatus,
    };

    public void Load() => ReadSection();

    private void ReadSection()
    {
        var section = SaveManager.Instance?.LoadSave(this);
        // Without a saved section the current values stay as they are.
        if (section == null) return;
        AdsRemoved = section.Bool("ads_removed");
        int status = section.Int("consent_status");
        // A number outside the enum, such as 7, becomes Unknown, so the player counts as not
        // having chosen.
        ConsentStatus = Enum.IsDefined(typeof(ConsentType), status) ? (ConsentType)status : ConsentType.Unknown;
    }

    private AdNetworkHandler? HandlerOf(string networkId) => networkHandlers.GetValueOrDefault(networkId);
}
