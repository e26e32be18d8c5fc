namespace Lexicove.Engine;

/// <summary>
/// All scene objects of one running game, their components and the frame loop's bookkeeping.
/// One scene is current per thread, so tests can run scenes side by side.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> routineOwners = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> removeQueue = new();
    private readonly List<Canvas> canvases = new();
    private HashSet<UIRect> layoutDirty = new();
    private HashSet<UIRect> layoutDirtyTaken = new();
    private long nextCreationOrder;
    private bool componentsDirty;
    private Assets? assets;

    public Scene() { current ??= this; }

    /// <summary>The scene of this thread (the one last made current, or the first one created).</summary>
    public static Scene? Current => current;

    public void MakeCurrent() => current = this;

    public static void ClearCurrent() => current = null;

    public FrameClock Clock { get; } = new();
    public Random Random { get; set; } = new();
    public EventSystem Events { get; private set; } = null!;
    public Keyboard Keyboard { get; } = new();
    public AppHost Host { get; set; } = new();

    /// <summary>The backend's sound output, set by the host; null when the scene runs without one (nothing plays).</summary>
    public IAudioMixer? Audio { get; set; }

    /// <summary>The resources of this scene; by default the shipped asset folder.</summary>
    public Assets Assets
    {
        get => assets ??= new Assets(Assets.DefaultRoot);
        set => assets = value;
    }

    /// <summary>Size of the screen (window framebuffer) in pixels.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Per-scene registry of singleton components, by type.</summary>
    public Dictionary<Type, object> Singletons { get; } = new();

    public event Action<LogLevel, string>? LogWritten;

    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void InitEvents() => Events ??= new EventSystem(this);

    internal void RaiseLog(LogLevel level, string message) => LogWritten?.Invoke(level, message);

    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(name, this, parent);

    /// <summary>Finds an object by its full path from a root ("Canvas/Main/Play").</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in roots)
        {
            if (root.Name != parts[0] || root.IsDestroyed) continue;
            if (parts.Length == 1) return root;
            var found = root.Find(parts[1]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed && c.owner != null && (includeInactive || c.owner.ActiveInHierarchy))
                return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed && c.owner != null && (includeInactive || c.owner.ActiveInHierarchy))
                list.Add(t);
        return list;
    }

    // ---- structure ----

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal bool IsRoot(SceneObject o) => roots.Contains(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void RegisterCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void UnregisterCanvas(Canvas c) => canvases.Remove(c);

    internal void MarkLayoutDirty(UIRect r) => layoutDirty.Add(r);

    /// <summary>
    /// The rectangles marked dirty since the last call; marking starts over in an empty set. The two
    /// sets swap, so the returned one stays valid until the next call and nothing is allocated.
    /// </summary>
    internal HashSet<UIRect> TakeLayoutDirty()
    {
        (layoutDirty, layoutDirtyTaken) = (layoutDirtyTaken, layoutDirty);
        layoutDirty.Clear();
        return layoutDirtyTaken;
    }

    /// <summary>Working lists of the layout pass, kept per scene.</summary>
    internal LayoutRoots LayoutRoots { get; } = new();

    // ---- lifecycle ----

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> OverridesUpdate = new();

    internal void RegisterComponent(Component c)
    {
        c.creationOrder = nextCreationOrder++;
        // Most components (rectangles, graphics, layout) have no Update; the frame loop skips them cheaply.
        c.updates = OverridesUpdate.GetOrAdd(c.GetType(),
            static t => t.GetMethod(nameof(Component.Update), Type.EmptyTypes)!.DeclaringType != typeof(Component));
        components.Add(c);
    }

    internal void Activate(Component c)
    {
        if (c.destroyed) return;
        using var _ = Use();
        if (!c.awoken)
        {
            c.awoken = true;
            Safely(c, "Awake", c.Awake);
            if (c.destroyed || c.owner is not { ActiveInHierarchy: true }) return;
        }
        if (c.Enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Safely(c, "OnEnable", c.OnEnable);
        }
        if (c.Enabled && !c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            using var _ = Use();
            Safely(c, "OnDisable", c.OnDisable);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.owner == null || !c.owner.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnActiveChanged(SceneObject o, bool nowActive)
    {
        if (nowActive) ActivateTree(o);
        else DeactivateTree(o, top: true);
    }

    private void ActivateTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.components.ToArray()) Activate(c);
        foreach (var child in o.Children.ToArray()) ActivateTree(child);
    }

    // The top object may already be inactive itself; below it only the active ones were running.
    private void DeactivateTree(SceneObject o, bool top = false)
    {
        if (!top && !o.ActiveSelf) return;
        foreach (var c in o.components.ToArray())
        {
            Deactivate(c);
            c.StopAllRoutines();
        }
        foreach (var child in o.Children.ToArray()) DeactivateTree(child);
    }

    internal void RegisterRoutineOwner(Component c)
    {
        if (!routineOwners.Contains(c)) routineOwners.Add(c);
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (!destroyQueue.Contains(o)) destroyQueue.Add(o);
    }

    internal void QueueRemove(Component c)
    {
        if (c is UIRect) throw new InvalidOperationException("A scene object's UIRect cannot be removed");
        if (!removeQueue.Contains(c)) removeQueue.Add(c);
    }

    // ---- the frame ----

    /// <summary>Runs pending starts, updates, routines and end-of-frame destroys.</summary>
    public void RunUpdate()
    {
        using var _ = Use();
        RunPendingStarts();
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.updates || !c.started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Update on '{c.Name}' failed: {e}"); }
        }
        RunRoutines();
        RunPendingStarts();
        FlushDestroys();
    }

    private void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // queued again when it becomes active
                c.started = true;
                Safely(c, "Start", c.Start);
            }
        }
    }

    private void RunRoutines()
    {
        for (int i = 0; i < routineOwners.Count; i++)
        {
            var c = routineOwners[i];
            if (c.routines == null || c.destroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            var list = c.routines;
            for (int j = 0; j < list.Count; j++) list[j].Step();
            list.RemoveAll(static r => !r.IsRunning);
        }
        routineOwners.RemoveAll(static c => c.destroyed || c.routines == null || c.routines.Count == 0);
    }

    /// <summary>Carries out the destroys queued during the frame.</summary>
    public void FlushDestroys()
    {
        while (destroyQueue.Count > 0 || removeQueue.Count > 0)
        {
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects)
            {
                if (o.IsDestroyed) continue;
                DestroyTree(o);
                o.DetachForDestroy();
            }
            var removed = removeQueue.ToArray();
            removeQueue.Clear();
            foreach (var c in removed)
            {
                if (c.destroyed) continue;
                DestroyComponent(c);
                c.owner?.RemoveComponentNow(c);
            }
            componentsDirty = true;
        }
        if (componentsDirty)
        {
            components.RemoveAll(static c => c.destroyed);
            componentsDirty = false;
        }
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.Children.ToArray()) DestroyTree(child);
        foreach (var c in o.components.ToArray()) DestroyComponent(c);
        o.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        Deactivate(c);
        c.StopAllRoutines();
        if (c.awoken) Safely(c, "OnDestroy", c.OnDestroy);
        c.destroyed = true;
    }

    public void BroadcastPause(bool paused)
    {
        using var _ = Use();
        foreach (var c in components.ToArray())
            if (c.awoken && c.IsActiveAndEnabled) Safely(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }

    public void BroadcastQuit()
    {
        using var _ = Use();
        foreach (var c in components.ToArray())
            if (c.awoken && c.IsActiveAndEnabled) Safely(c, "OnApplicationQuit", c.OnApplicationQuit);
    }

    // No exception crosses components: a failing callback is logged and the frame goes on.
    private static void Safely(Component c, string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on '{c.Name}' failed: {e}"); }
    }

    /// <summary>Makes this scene current for the calling thread until disposed.</summary>
    public CurrentScope Use() => new(this);

    public readonly struct CurrentScope : IDisposable
    {
        private readonly Scene? previous;
        internal CurrentScope(Scene scene) { previous = current; current = scene; }
        public void Dispose() => current = previous ?? current;
    }
}
