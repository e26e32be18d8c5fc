namespace Quillmark;

/// <summary>The Unity Ads network's place in the mediation: no Unity Ads SDK is part of the game, so it never initialises.</summary>
public sealed class UnityAdsNetworkHandler : AbsentSdkNetworkHandler
{
    public UnityAdsNetworkHandler(MobileAdsSettings settings) : base(settings) { }

    public override string LogTag => "UnityAds";
    protected override string NetworkName => "Unity Ads";
    protected override string InitializingLine => "Initializing Unity Ads";
}
