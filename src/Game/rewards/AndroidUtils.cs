using Lexicove.Platform;

/// <summary>Bridge to the ad SDK's Android view manager. No screen of the game shows such a view.</summary>
public static class AndroidUtils
{
    public const string AdViewManagerClass = "com.qq.e.union.demo.UnionAdViewManager";

    public static AndroidJavaObject? activity;

    public static AndroidJavaObject? GetActivity() =>
        activity ??= new AndroidJavaClass(AndroidJavaClass.PlayerClass).GetStatic<AndroidJavaObject>("currentActivity");

    public static void ShowView(AndroidJavaObject view) => CallViewManager("showAdView", view);

    public static void RemoveAdView(AndroidJavaObject view) => CallViewManager("removeAdView", view);

    private static void CallViewManager(string method, AndroidJavaObject view) =>
        new AndroidJavaClass(AdViewManagerClass).CallStatic<AndroidJavaObject>("getInstance")?.Call(method, GetActivity(), view);
}
