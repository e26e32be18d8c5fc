using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Rewards;

/// <summary>A scene with the save manager and an ad mediation manager on the given settings.</summary>
public sealed class AdsManagerScene : IDisposable
{
    public AdsManagerScene(MobileAdsSettings settings, string? consentUrl = null, string? dataFolder = null, bool start = true)
    {
        Test = new TestScene(dataFolder);
        Saves = Test.Add<SaveManager>("SaveManager");
        var o = Test.Scene.CreateObject("MobileAdsManager");
        o.SetActive(false);
        Manager = o.AddComponent<MobileAdsManager>();
        Manager.settings = settings;
        Manager.consentLocationUrl = consentUrl ?? "";
        o.SetActive(true);
        if (start) Driver.Tick();
    }

    public TestScene Test { get; }
    public GameDriver Driver => Test.Driver;
    public SaveManager Saves { get; }
    public MobileAdsManager Manager { get; }

    /// <summary>Settings with ads on, no consent needed and the given network per kind.</summary>
    public static MobileAdsSettings Settings(string banner = "None", string interstitial = "AdMob", string reward = "AdMob",
        MobileAdsSettings.ConsentSetting consent = MobileAdsSettings.ConsentSetting.NotRequired) => new()
    {
        adsEnabled = true,
        consentSetting = consent,
        androidSettings = new MobileAdsSettings.PlatformSettings { bannerNetworkId = banner, interstitialNetworkId = interstitial, rewardNetworkId = reward },
    };

    public List<string> Lines(LogLevel level) => Driver.LogLines(level).ToList();

    /// <summary>Every line of the manager and the handlers, at any level.</summary>
    public List<string> AdLines() =>
        Driver.Logs.Select(l => l.Text).Where(t => t.StartsWith("[MobileAdsManager]") || t.StartsWith("[AdMob]") || t.StartsWith("[UnityAds]")).ToList();

    /// <summary>Waits (a few frames at most) for a location lookup to finish.</summary>
    public void WaitForLookup()
    {
        for (int i = 0; i < 500 && !Lines(LogLevel.Info).Any(l => l.StartsWith("[MobileAdsManager] User location: ")); i++)
        {
            Thread.Sleep(4);
            Driver.Tick();
        }
    }

    public void Dispose() => Test.Dispose();
}
