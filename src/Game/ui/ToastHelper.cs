using Lexicove.Platform;

/// <summary>The phone's own system toast, reached through the Android bridge.</summary>
public static class ToastHelper
{
    public const string ToastClass = "missing.toastplugin.ToastHelper";

    public static void ShowToast(string toastMsg, bool isLong)
    {
        new AndroidJavaClass(ToastClass).CallStatic("showToast", toastMsg, getActivity(), isLong);
    }

    /// <summary>The current Android activity, from the engine's player class.</summary>
    public static AndroidJavaObject? getActivity() =>
        new AndroidJavaClass(AndroidJavaClass.PlayerClass).GetStatic<AndroidJavaObject>("currentActivity");
}
