using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>A Java object handed over the Android bridge; on the desktop the activity is the game's window, its scene.</summary>
public sealed class AndroidJavaObject
{
    public AndroidJavaObject(string className, Scene? scene)
    {
        ClassName = className;
        Scene = scene;
    }

    public string ClassName { get; }

    /// <summary>The scene the object belongs to (the activity's window).</summary>
    public Scene? Scene { get; }

    /// <summary>An instance method; the ad view manager's calls do nothing on the desktop, as it has no ad views.</summary>
    public void Call(string methodName, params object?[] args)
    {
        if (ClassName == AndroidUtils.AdViewManagerClass && methodName is "showAdView" or "removeAdView" && args.Length == 2) return;
        Log.Error($"[AndroidBridge] No method {ClassName}.{methodName} taking {args.Length} arguments");
    }
}
