namespace Quillmark;

/// <summary>The ad mediation manager: interstitial, banner and reward ads through network handlers.</summary>
public sealed class MobileAdsManager : SingletonComponent<MobileAdsManager>
{
    /// <summary>Shows an interstitial ad; true when one was shown.</summary>
    public bool ShowInterstitialAd(Action? onFinished)
    {
        _ = onFinished;
        return false;
    }
}
