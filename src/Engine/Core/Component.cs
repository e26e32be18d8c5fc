using System.Collections;

namespace Lexicove.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: Awake (once, when first active), OnEnable,
/// Start (once, before the first Update), Update (every frame while active), OnDisable, OnDestroy,
/// plus the application's pause and quit notifications.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    // Engine bookkeeping; never copied by Clone.
    internal SceneObject? owner;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool startQueued;
    internal long creationOrder;
    internal List<Routine>? routines;
    internal bool updates;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached");
    public UIRect UIRect => SceneObject.UIRect;
    public string Name => owner?.Name ?? GetType().Name;
    public Scene Scene => SceneObject.Scene;

    /// <summary>A disabled component gets no Update and runs no routines; its object stays active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.Scene.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && owner is { ActiveInHierarchy: true };

    public bool IsDestroyed => destroyed;

    public bool IsAttached => owner != null;

    internal void SetEnabledRaw(bool value) => enabled = value;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine; its first step runs at once, then once a frame.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (owner == null || destroyed) { routine.Stop(); return routine; }
        (routines ??= new List<Routine>()).Add(routine);
        owner.Scene.RegisterRoutineOwner(this);
        routine.Step();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Remove() => owner?.Scene.QueueRemove(this);
}
