namespace Lexicove.Engine;

/// <summary>Lays out the trees whose rectangles changed, once a frame before rendering.</summary>
public static class Layout
{
    /// <summary>Runs the pending layout work of a scene.</summary>
    public static void RunPending(Scene scene) => scene.TakeLayoutDirty();
}
