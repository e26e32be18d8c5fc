using System.Numerics;

namespace Quillmark;

/// <summary>
/// A network of the mediation whose SDK is not part of the game: asked to initialise, it logs its setup fault
/// and stays uninitialised, so every other operation is a no-op.
/// </summary>
public abstract class AbsentSdkNetworkHandler : AdNetworkHandler
{
    protected AbsentSdkNetworkHandler(MobileAdsSettings settings) : base(settings) { }

    /// <summary>The network's name as its setup fault names it.</summary>
    protected abstract string NetworkName { get; }

    /// <summary>The line logged when the mediation starts the network.</summary>
    protected abstract string InitializingLine { get; }

    public sealed override void DoInitialize()
    {
        Log(InitializingLine);
        Error(NetworkName + " has not been setup in Mobile Ads Settings");
    }

    public sealed override void DoLoadBannerAd() { }
    public sealed override void DoShowBannerAd() { }
    public sealed override void DoHideBannerAd() { }
    public sealed override void DoLoadInterstitialAd() { }
    public sealed override void DoShowInterstitialAd() { }
    public sealed override void DoLoadRewardAd() { }
    public sealed override void DoShowRewardAd() { }
    public sealed override void DoAdsRemoved() { }
    public sealed override void ConsentStatusUpdated() { }
    public sealed override float DoGetBannerHeightInPixels() => 0;
    public sealed override Vector2 DoGetBannerPosition() => Vector2.Zero;
}
