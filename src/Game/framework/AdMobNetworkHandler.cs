namespace Quillmark;

/// <summary>The AdMob network's place in the mediation: no AdMob SDK is part of the game, so it never initialises.</summary>
public sealed class AdMobNetworkHandler : AbsentSdkNetworkHandler
{
    public AdMobNetworkHandler(MobileAdsSettings settings) : base(settings)
    {
        preLoadBannerAds = true;
        preLoadInterstitialAds = true;
        preLoadRewardAds = true;
    }

    public override string LogTag => "AdMob";
    protected override string NetworkName => "AdMob";
    protected override string InitializingLine => "Initializing AdMob, App Id: " + Settings.CurrentAdMob.appId;
}
