/*
 * Load reads the JSON text and hands it to Parse, which builds the whole tree through one reader
 * per kind of section. Text that does not give a JSON object makes Parse return null, and Load
 * then falls back to a plain new object. Smaller gaps do not fail the load: an absent network id
 * or an unusable enumeration value gets a default. Load builds a new object on every call, so a
 * caller that wants one shared copy has to keep it, as MobileAdsManager does.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>
/// Which ad network serves each kind of ad on each platform, with the networks' ids; shipped as the settings
/// file "config/MobileAdSettings.json" and loaded once.
/// </summary>
public sealed class MobileAdsSettings
{
    public const string AssetName = "MobileAdSettings";
    public const string AssetPath = "config/" + AssetName + ".json";
    /// <summary>
    /// Switches one kind of ad off. IsEnabled compares with exactly this text, case included, so
    /// "none" would count as an enabled network.
    /// </summary>
    public const string NoNetwork = "None";
    public const string AdMobNetwork = "AdMob";
    public const string UnityAdsNetwork = "UnityAds";

    /// <summary>
    /// ReadEnum matches these names and numbers against the settings file, so renaming or
    /// renumbering a member changes how an existing file is read.
    /// </summary>
    public enum ConsentSetting { NotRequired = 0, RequireOnlyInEEA = 1, RequireAll = 2 }

    public enum BannerPosition { Top = 0, TopLeft = 1, TopRight = 2, Bottom = 3, BottomLeft = 4, BottomRight = 5 }

    /// <summary>The network id ("None", "AdMob", "UnityAds") of each kind of ad on one platform.</summary>
    public sealed class PlatformSettings
    {
        public string bannerNetworkId = NoNetwork;
        public string interstitialNetworkId = NoNetwork;
        public string rewardNetworkId = NoNetwork;
    }

    public sealed class AdMobConfig
    {
        public sealed class Config
        {
            public enum BannerSize { Banner = 0, MediumRectangle = 1, IABBanner = 2, Leaderboard = 3, SmartBanner = 4 }

            public string appId = "";
            public string bannerUnitId = "";
            public string interstitialUnitId = "";
            public string rewardUnitId = "";
            public bool showBannerOnStart;
            public List<string> deviceTestIds = new();
            public BannerSize bannerSize;
            public BannerPosition bannerPosition;
        }

        public Config androidConfig = new();
        public Config iosConfig = new();
        public bool isChildDirected;
    }

    public sealed class UnityAdsConfig
    {
        public sealed class Config
        {
            public string gameId = "";
            public string bannerPlacement = "";
            public string interstitialPlacement = "";
            public string rewardPlacement = "";
            public bool showBannerOnAppStart;
            public BannerPosition bannerPosition;
        }

        public Config androidConfig = new();
        public Config iosConfig = new();
        public bool enableTestAds;
    }

    /// <summary>
    /// False unless the file says otherwise; this is what turns ads off when Load returns a plain
    /// new object.
    /// </summary>
    public bool adsEnabled;
    public ConsentSetting consentSetting;
    public PlatformSettings androidSettings = new();
    public PlatformSettings iosSettings = new();
    public AdMobConfig adMobConfig = new();
    public UnityAdsConfig unityAdsConfig = new();

    /// <summary>The game runs as its Android build; the desktop is that platform's stand-in.</summary>
    public PlatformSettings Current => androidSettings;

    /// <summary>
    /// Must pick the same platform as Current, or the chosen network would be paired with another
    /// platform's unit ids.
    /// </summary>
    public AdMobConfig.Config CurrentAdMob => adMobConfig.androidConfig;

    public static bool IsEnabled(string networkId) => networkId != NoNetwork;

    /// <summary>The shipped settings; a missing or damaged file gives the defaults (ads off) and a warning.</summary>
    public static MobileAdsSettings Load(Assets assets)
    {
        var text = assets.LoadText(AssetPath);
        // Absent text is handled apart from unreadable text only so that the warning can tell the
        // two apart; both give the same defaults.
        if (text == null)
        {
            Log.Warning("[MobileAdsSettings] No settings file " + AssetPath + "; ads are off");
            return new MobileAdsSettings();
        }
        var settings = Parse(text, out var error);
        if (settings == null)
        {
            Log.Warning("[MobileAdsSettings] The settings file " + AssetPath + " cannot be read (" + error + "); ads are off");
            return new MobileAdsSettings();
        }
        return settings;
    }

    /// <summary>
    /// Returns null only when the root object cannot be read, with the reason in error. It logs
    /// nothing itself, so the caller decides how to report the failure.
    /// </summary>
    public static MobileAdsSettings? Parse(string text, out string? error)
    {
        var root = Json.ParseObject(text, out error);
        if (root == null) return null;
        // Either section may be null here; the readers take a nullable object and still return a
        // complete config.
        var adMob = root.Obj("adMobConfig");
        var unity = root.Obj("unityAdsConfig");
        return new MobileAdsSettings
        {
            adsEnabled = root.Bool("adsEnabled"),
            consentSetting = ReadEnum(root, "consentSetting", ConsentSetting.NotRequired),
            androidSettings = ReadPlatform(root.Obj("androidSettings")),
            iosSettings = ReadPlatform(root.Obj("iosSettings")),
            adMobConfig = new AdMobConfig
            {
                androidConfig = ReadAdMob(adMob.Obj("androidConfig")),
                iosConfig = ReadAdMob(adMob.Obj("iosConfig")),
                isChildDirected = adMob.Bool("isChildDirected"),
            },
            unityAdsConfig = new UnityAdsConfig
            {
                androidConfig = ReadUnity(unity.Obj("androidConfig")),
                iosConfig = ReadUnity(unity.Obj("iosConfig")),
                enableTestAds = unity.Bool("enableTestAds"),
            },
        };
    }

    private static PlatformSettings ReadPlatform(JsonObject? o) => new()
    {
        bannerNetworkId = NetworkId(o, "bannerNetworkId"),
        interstitialNetworkId = NetworkId(o, "interstitialNetworkId"),
        rewardNetworkId = NetworkId(o, "rewardNetworkId"),
    };

    /// <summary>
    /// An absent name has to become "None" explicitly, since IsEnabled treats every other text as a
    /// network.
    /// </summary>
    private static string NetworkId(JsonObject? o, string name) => o.Has(name) ? o.Str(name) : NoNetwork;

    /// <summary>
    /// An absent or invalid banner position becomes Bottom here, whereas a Config made without a
    /// file keeps the enum's zero value, Top.
    /// </summary>
    private static AdMobConfig.Config ReadAdMob(JsonObject? o) => new()
    {
        appId = o.Str("appId"),
        bannerUnitId = o.Str("bannerUnitId"),
        interstitialUnitId = o.Str("interstitialUnitId"),
        rewardUnitId = o.Str("rewardUnitId"),
        showBannerOnStart = o.Bool("showBannerOnStart"),
        deviceTestIds = o.Arr("deviceTestIds").Select(Json.AsString).ToList(),
        bannerSize = ReadEnum(o, "bannerSize", AdMobConfig.Config.BannerSize.Banner),
        bannerPosition = ReadEnum(o, "bannerPosition", BannerPosition.Bottom),
    };

    /// <summary>
    /// Uses the same Bottom fallback as ReadAdMob, but the start flag has another name in this
    /// section: showBannerOnAppStart.
    /// </summary>
    private static UnityAdsConfig.Config ReadUnity(JsonObject? o) => new()
    {
        gameId = o.Str("gameId"),
        bannerPlacement = o.Str("bannerPlacement"),
        interstitialPlacement = o.Str("interstitialPlacement"),
        rewardPlacement = o.Str("rewardPlacement"),
        showBannerOnAppStart = o.Bool("showBannerOnAppStart"),
        bannerPosition = ReadEnum(o, "bannerPosition", BannerPosition.Bottom),
    };

    // Enumerations are written by name ("RequireOnlyInEEA") or by number.
    private static T ReadEnum<T>(JsonObject? o, string name, T fallback) where T : struct, Enum
    {
        var text = o.Str(name);
        // TryParse also accepts numbers that no member has, so IsDefined is needed as well. For
        // consentSetting, "1" gives RequireOnlyInEEA, while "7" parses but is not defined and
        // gives the fallback NotRequired. Names must match in case.
        return Enum.TryParse<T>(text, out var value) && Enum.IsDefined(value) ? value : fallback;
    }
}
