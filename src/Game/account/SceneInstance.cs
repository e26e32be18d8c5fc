using Lexicove.Engine;

/// <summary>The one screen of a type in the current scene, found on first use, for the screens reached as Instance.</summary>
internal static class SceneInstance
{
    public static T? Find<T>() where T : Component
    {
        var found = SingletonRegistry.Get<T>();
        if (found == null) Log.Warning(string.Format("[SingletonComponent] Returning null instance for component of type {0}.", typeof(T).Name));
        return found;
    }
}
