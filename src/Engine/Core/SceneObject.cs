/*
 * Keeps a scene's object tree and its component lists, and hands active-state changes to Scene,
 * which runs the lifecycle callbacks. A structural change edits the child list and the parent link
 * together, marks the affected rectangles for layout, and then compares ActiveInHierarchy before
 * and after to decide whether Scene must activate or deactivate the subtree. Destruction is
 * deferred: Destroy only queues the object, and Scene later tears down the subtree and calls
 * DetachForDestroy on its top. Lookups walk the same lists directly and skip destroyed entries.
 */
namespace Lexicove.Engine;

/// <summary>A node of the scene: a name, a parent, ordered children (later ones draw on top) and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    private SceneObject? parent;

    public SceneObject(string name, SceneObject? parent = null) : this(name, parent?.Scene ?? Scene.Current
        ?? throw new InvalidOperationException("No current scene"), parent) { }

    /// <summary>
    /// Scene must be assigned before the rectangle is added, because AddComponentCore registers
    /// with it. The rectangle's lifecycle is held back until the object has its place in the tree.
    /// Under an active parent SetParent already activates it, and the last line then repeats that
    /// harmlessly; a new root relies on the last line, as AddRoot activates nothing.
    /// </summary>
    internal SceneObject(string name, Scene scene, SceneObject? parent, bool addRect = true, bool attach = true)
    {
        Name = name;
        Scene = scene;
        if (addRect) UIRect = AddComponentCore(new UIRect(), runLifecycle: false);
        else UIRect = null!;
        if (!attach) return;
        if (parent != null) SetParent(parent);
        else scene.AddRoot(this);
        if (ActiveInHierarchy) scene.Activate(UIRect!);
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public UIRect UIRect { get; internal set; }
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public bool ActiveSelf => activeSelf;
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Walks up to the root on each call, so one inactive or destroyed ancestor is enough to make
    /// the result false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>"Root/Child/Grandchild".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public int SiblingIndex
    {
        // A parentless object that is not among the roots gives -1.
        get => parent?.children.IndexOf(this) ?? Scene.RootIndex(this);
        set
        {
            if (parent == null) { Scene.SetRootIndex(this, value); return; }
            // Removing first makes the value the final position: in A, B, C, setting A to 1 gives
            // B, A, C. The clamp uses the shortened list, so int.MaxValue becomes 2 and puts A
            // last.
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            parent.UIRect.MarkChildrenLayoutDirty();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        // Under an inactive ancestor only the flag changes and no callbacks run; the flag takes
        // effect when that ancestor is activated.
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive);
        parent?.UIRect.MarkChildrenLayoutDirty();
    }

    /// <summary>Moves this object under a new parent (null: a root), last among its siblings.</summary>
    public void SetParent(SceneObject? newParent)
    {
        // A new object has a null parent too but is not yet a root, so it must not return here.
        if (newParent == parent && (parent != null || Scene.IsRoot(this))) return;
        // Checked before anything is changed, so a throw leaves the tree as it was. Starting at
        // newParent also rejects the object itself.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor");
        // An object not yet attached counts as inactive, so its first attachment under active
        // parents triggers activation. A move between two active parents triggers no callbacks.
        bool wasActive = ActiveInHierarchy && (parent != null || Scene.IsRoot(this));
        var oldParent = parent;
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else Scene.AddRoot(this);
        oldParent?.UIRect.MarkChildrenLayoutDirty();
        newParent?.UIRect.MarkChildrenLayoutDirty();
        // The rectangle is null for an object built with addRect false.
        UIRect?.MarkLayoutDirty();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponentCore(new T(), runLifecycle: true);

    internal T AddComponentCore<T>(T component, bool runLifecycle) where T : Component
    {
        // The owner must be set before Activate, which reads it. On an active object Awake and
        // OnEnable have run by the time the component is returned, while Start waits for the
        // scene's next pass over pending starts.
        component.owner = this;
        components.Add(component);
        Scene.RegisterComponent(component);
        if (runLifecycle && ActiveInHierarchy) Scene.Activate(component);
        return component;
    }

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            // The child's own flag suffices here, since this object is already known to be active.
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only own flags on the way down, so the state of the starting object's ancestors
        // does not matter.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a relative path "a/b/c" (inactive ones included).</summary>
    public SceneObject? Find(string path)
    {
        // An empty path returns this object. Each level takes the first child of that name without
        // backtracking, so with two children "a", "a/b" searches only the first.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name && !child.IsDestroyed) return child;
        return null;
    }

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    /// <summary>Copies the whole subtree under <paramref name="newParent"/>; references into the subtree point at the copies.</summary>
    public SceneObject Clone(SceneObject? newParent) => Cloner.Clone(this, newParent);

    /// <summary>
    /// Called after the subtree's components are destroyed. The parent field stays set, so Path
    /// still gives the full path.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent.UIRect.MarkChildrenLayoutDirty();
        }
        else Scene.RemoveRoot(this);
    }

    /// <summary>
    /// Unlike SetParent, this removes no old link, checks for no cycle and runs no activation, so
    /// it suits only an unattached object whose activation the caller handles.
    /// </summary>
    internal void AttachClone(SceneObject? newParent, bool active)
    {
        activeSelf = active;
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else Scene.AddRoot(this);
        newParent?.UIRect.MarkChildrenLayoutDirty();
    }

    /// <summary>
    /// Sets one side of the link only; SetParentRaw must set the other, and neither marks layout
    /// nor runs callbacks.
    /// </summary>
    internal void AddChildRaw(SceneObject child) => children.Add(child);
    internal void SetParentRaw(SceneObject? p) => parent = p;
    internal void SetActiveRaw(bool v) => activeSelf = v;

    public override string ToString() => Path;
}
