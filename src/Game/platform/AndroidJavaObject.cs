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
}
