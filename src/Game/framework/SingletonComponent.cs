using Lexicove.Engine;

namespace Quillmark;

/// <summary>The framework's singleton base: one instance of the component type, reached as Instance.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? Instance => SingletonRegistry.Get<T>();

    public static bool Exists() => Instance != null;

    public override void Awake() => SingletonRegistry.Register((T)this);

    public override void OnDestroy() => SingletonRegistry.Unregister((T)this);
}
