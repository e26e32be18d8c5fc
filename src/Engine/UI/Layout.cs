namespace Lexicove.Engine;

/// <summary>
/// Lays out UI trees: first every group's content width bottom-up, then widths top-down (size fitters
/// before groups), then the same for heights, so heights may depend on the widths just set.
/// </summary>
public static class Layout
{
    /// <summary>Lays out the subtree of a rectangle now.</summary>
    public static void RebuildNow(UIRect rect)
    {
        if (rect.IsDestroyed || !rect.SceneObject.ActiveInHierarchy) return;
        var obj = rect.SceneObject;
        Calculate(obj, 0);
        Control(obj, 0);
        Calculate(obj, 1);
        Control(obj, 1);
    }

    /// <summary>
    /// Lays out what changed since the last pass, once a frame before rendering. A dirty rectangle is
    /// laid out from the highest ancestor reached through parents that are layout groups, so a change
    /// under a parent that lays nothing out stays in its own subtree.
    /// </summary>
    public static void RunPending(Scene scene)
    {
        var dirty = scene.TakeLayoutDirty();
        if (dirty.Count == 0) return;
        var roots = scene.LayoutRoots;
        foreach (var rect in dirty)
        {
            bool self = rect.layoutSelfDirty;
            rect.layoutSelfDirty = false;
            if (rect.IsDestroyed || rect.owner is not { ActiveInHierarchy: true }) continue;
            // A change among the children of a rectangle whose size does not follow them (a fixed row
            // holding a recycled item) stays inside it: the list around it is not laid out again.
            roots.Add(self || SizeFollowsChildren(rect.SceneObject) ? FindRoot(rect) : rect);
        }
        for (int i = 0; i < roots.List.Count; i++)
        {
            var root = roots.List[i];
            if (!roots.HasAncestorOf(root)) RebuildNow(root);
        }
        roots.Clear();
        // The sizes the pass itself set marked their rectangles again; those are done already.
        scene.TakeLayoutDirty();
    }

    private static UIRect FindRoot(UIRect rect)
    {
        var root = rect;
        for (var p = rect.ParentRect; p != null && HasGroup(p.SceneObject); p = p.ParentRect) root = p;
        return root;
    }

    private static bool SizeFollowsChildren(SceneObject obj)
    {
        if (HasGroup(obj)) return true;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SizeFitter f && f.Enabled && !f.IsDestroyed) return true;
        return false;
    }

    private static bool HasGroup(SceneObject obj)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled && !g.IsDestroyed) return true;
        return false;
    }

    private static void Calculate(SceneObject obj, int axis)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) Calculate(children[i], axis);
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutGroup g || !g.Enabled || g.IsDestroyed) continue;
            if (axis == 0) g.CalculateHorizontal();
            else g.CalculateVertical();
        }
    }

    private static void Control(SceneObject obj, int axis)
    {
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SizeFitter f && f.Enabled && !f.IsDestroyed) f.FitAlong(axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled && !g.IsDestroyed) g.SetChildrenAlong(axis);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) Control(children[i], axis);
    }
}
