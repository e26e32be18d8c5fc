using Quillmark;

/// <summary>The ad network's ids of this build (build settings) and the log tag of the ad lines.</summary>
public static class Constants
{
    public static string appid => BuildSettings.AdAppId;
    public static string rewardVideoPosId => BuildSettings.RewardVideoPosId;
    // The placements below are not used by any screen of the game.
    public static string nativeExpressVideoPosId => "";
    public static string bannerPosId => "";
    public static string intersititialNoVideoPosId => "";
    public static string intersititialVideoPosId => "";
    public static string intersititialFullScreenVideoPosId => "";
    public static string nativeExpressPosId => "";
    public const string tagForLog = "TencentAd";
}
