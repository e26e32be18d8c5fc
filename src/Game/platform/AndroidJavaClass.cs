using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// The desktop's Android bridge: a Java class by name whose static members the game calls. Only the members
/// the game reaches exist; any other call is logged and does nothing, as no exception may cross components.
/// </summary>
public sealed class AndroidJavaClass
{
    /// <summary>The engine's player class, which holds the current activity.</summary>
    public const string PlayerClass = "lexicove.engine.GamePlayer";
    public const string ActivityClass = "android.app.Activity";

    public AndroidJavaClass(string className) => ClassName = className;

    public string ClassName { get; }

    public void CallStatic(string methodName, params object?[] args)
    {
        if (ClassName == ToastHelper.ToastClass && methodName == "showToast" && args.Length == 3
            && args[0] is string message && args[2] is bool isLong)
        {
            ShowToast(message, args[1] as AndroidJavaObject, isLong);
            return;
        }
        Log.Error($"[AndroidBridge] No static method {ClassName}.{methodName} taking {args.Length} arguments of these types");
    }

    /// <summary>A static method with a result; only the ad SDK's view manager singleton is reachable.</summary>
    public T? CallStatic<T>(string methodName, params object?[] args) where T : class
    {
        if (ClassName == AndroidUtils.AdViewManagerClass && methodName == "getInstance" && args.Length == 0 && typeof(T) == typeof(AndroidJavaObject))
            return new AndroidJavaObject(AndroidUtils.AdViewManagerClass, Scene.Current) as T;
        Log.Error($"[AndroidBridge] No static method {ClassName}.{methodName} returning {typeof(T).Name}");
        return null;
    }

    public T? GetStatic<T>(string fieldName) where T : class
    {
        if (ClassName == PlayerClass && fieldName == "currentActivity" && typeof(T) == typeof(AndroidJavaObject))
            return new AndroidJavaObject(ActivityClass, Scene.Current) as T;
        Log.Error($"[AndroidBridge] No static field {ClassName}.{fieldName} of type {typeof(T).Name}");
        return null;
    }

    private static void ShowToast(string message, AndroidJavaObject? activity, bool isLong)
    {
        if (activity?.Scene == null)
        {
            Log.Warning("[AndroidBridge] showToast without an activity: " + message);
            return;
        }
        SystemToast.For(activity.Scene).Enqueue(message, isLong);
    }
}
