using Lexicove.Engine;

namespace Quillmark;

/// <summary>Actions queued from any thread, run in order on the main thread once a frame.</summary>
public sealed class InvokeOnMainThread : Component
{
    private static readonly object lockObj = new();
    private readonly List<Action<object?>> actions = new();
    private readonly List<object?> args = new();

    public static InvokeOnMainThread CreateInstance()
    {
        var existing = SingletonRegistry.Get<InvokeOnMainThread>();
        if (existing != null) return existing;
        var instance = new SceneObject("InvokeOnMainThread").AddComponent<InvokeOnMainThread>();
        Scene.Current!.Singletons[typeof(InvokeOnMainThread)] = instance;
        return instance;
    }

    /// <summary>Queues an action of the scene's instance; safe from any thread.</summary>
    public static void Action(Action<object?> action, object? arg) => Instance?.Queue(action, arg);

    // Worker threads have no current scene: they reach the instance made on the main thread.
    private static volatile InvokeOnMainThread? lastCreated;

    private static InvokeOnMainThread? Instance =>
        (Scene.Current != null ? SingletonRegistry.Get<InvokeOnMainThread>() : null) ?? lastCreated;

    public override void Awake() => lastCreated = this;

    public override void OnDestroy()
    {
        if (lastCreated == this) lastCreated = null;
    }

    public void Queue(Action<object?> action, object? arg)
    {
        lock (lockObj)
        {
            actions.Add(action);
            args.Add(arg);
        }
    }

    public override void Update()
    {
        lock (lockObj)
        {
            while (actions.Count > 0)
            {
                var action = actions[0];
                var arg = args[0];
                actions.RemoveAt(0);
                args.RemoveAt(0);
                try { action(arg); }
                catch (Exception e) { Log.Error($"[InvokeOnMainThread] A queued action failed: {e.Message}"); }
            }
        }
    }
}
