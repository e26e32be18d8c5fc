using System.Numerics;

namespace Quillmark;

/// <summary>The Unity Ads network's place in the mediation: no Unity Ads SDK is part of the game, so it never initialises.</summary>
public sealed class UnityAdsNetworkHandler : AdNetworkHandler
{
    public UnityAdsNetworkHandler(MobileAdsSettings settings) : base(settings) { }

    public override string LogTag => "UnityAds";

    public override void DoInitialize()
    {
        Log("Initializing Unity Ads");
        Error("Unity Ads has not been setup in Mobile Ads Settings");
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
