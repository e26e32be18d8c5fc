using System.Numerics;

namespace Quillmark;

/// <summary>The AdMob network's place in the mediation: no AdMob SDK is part of the game, so it never initialises.</summary>
public sealed class AdMobNetworkHandler : AdNetworkHandler
{
    public AdMobNetworkHandler(MobileAdsSettings settings) : base(settings)
    {
        preLoadBannerAds = true;
        preLoadInterstitialAds = true;
        preLoadRewardAds = true;
    }

    public override string LogTag => "AdMob";

    public override void DoInitialize()
    {
        Log("Initializing AdMob, App Id: " + Settings.CurrentAdMob.appId);
        Error("AdMob has not been setup in Mobile Ads Settings");
    }

    public override void DoLoadBannerAd() { }
    public override void DoShowBannerAd() { }
    public override void DoHideBannerAd() { }
    public override void DoLoadInterstitialAd() { }
    public override void DoShowInterstitialAd() { }
    public override void DoLoadRewardAd() { }
    public override void DoShowRewardAd() { }
    public override void DoAdsRemoved() { }
    public override void ConsentStatusUpdated() { }
    public override float DoGetBannerHeightInPixels() => 0;
    public override Vector2 DoGetBannerPosition() => Vector2.Zero;
}
