namespace Lexicove.Engine;

/// <summary>One instance per component type and scene, found by registration or by searching the scene.</summary>
public static class SingletonRegistry
{
    /// <summary>Registers a component as its type's instance; false (and a warning) when another one holds it.</summary>
    public static bool Register<T>(T component) where T : Component
    {
        var scene = component.SceneObject.Scene;
        if (scene.Singletons.TryGetValue(typeof(T), out var existing) && existing is Component c && !c.IsDestroyed)
        {
            if (!ReferenceEquals(existing, component))
                Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return false;
        }
        scene.Singletons[typeof(T)] = component;
        return true;
    }

    public static void Unregister<T>(T component) where T : Component
    {
        var scene = component.SceneObject.Scene;
        if (scene.Singletons.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, component))
            scene.Singletons.Remove(typeof(T));
    }

    /// <summary>The registered instance, else the first one in the scene (remembered), else null.</summary>
    public static T? Get<T>() where T : Component
    {
        var scene = Scene.Current;
        if (scene == null) return null;
        if (scene.Singletons.TryGetValue(typeof(T), out var existing) && existing is T t && !t.IsDestroyed) return t;
        var found = scene.FindObjectOfType<T>(includeInactive: true);
        if (found != null) scene.Singletons[typeof(T)] = found;
        return found;
    }
}
