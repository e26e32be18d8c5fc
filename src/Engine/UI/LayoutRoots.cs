namespace Lexicove.Engine;

/// <summary>The distinct layout roots found in one layout pass (reused from frame to frame).</summary>
internal sealed class LayoutRoots
{
    public readonly List<UIRect> List = new();
    public readonly HashSet<UIRect> Set = new();

    public void Add(UIRect root)
    {
        if (Set.Add(root)) List.Add(root);
    }

    public bool HasAncestorOf(UIRect rect)
    {
        for (var p = rect.ParentRect; p != null; p = p.ParentRect)
            if (Set.Contains(p)) return true;
        return false;
    }

    public void Clear()
    {
        List.Clear();
        Set.Clear();
    }
}
