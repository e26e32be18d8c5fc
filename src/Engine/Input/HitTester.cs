/*
 * Carries a local-to-screen matrix down each canvas tree and inverts it only where a mask or
 * graphic needs the point in local space. Hit refills the canvas list, then Walk recurses through
 * each tree. A null from Walk means nothing was hit in that subtree, so the search moves on to the
 * earlier sibling, the parent's own graphics, then the canvas below.
 */
using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Finds the top-most touch-target graphic under a screen point, walking canvases and children in reverse
/// draw order so the first hit is the one drawn last.
/// </summary>
internal sealed class HitTester
{
    private readonly List<Canvas> order = new();

    public SceneObject? Hit(Scene scene, Vector2 screen)
    {
        CanvasOrder.Fill(scene, order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i];
            var hit = Walk(canvas.SceneObject, canvas.CanvasToScreen(), screen);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? Walk(SceneObject obj, Matrix3x2 toScreen, Vector2 screen)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var comps = obj.components;
        bool localKnown = false;
        Vector2 local = default;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Returning here skips the children too, so the whole subtree lets touches through
                // to whatever lies behind it.
                case AlphaGroup g when g.Enabled && !g.IsDestroyed && !g.BlocksTouches:
                    return null;
                // A point outside the mask rules out the children as well, even where they extend
                // past its rectangle.
                case RectMask m when m.Enabled && !m.IsDestroyed:
                    if (!ToLocal(toScreen, screen, ref localKnown, ref local) || !obj.UIRect.Rect.Contains(local))
                        return null;
                    break;
            }
        }
        var children = obj.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // Row-vector order: the child's own matrix applies first, then its parent's.
            var hit = Walk(child, child.UIRect.LocalMatrix * toScreen, screen);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic { TouchTarget: true, Enabled: true, IsDestroyed: false } g) continue;
            if (ToLocal(toScreen, screen, ref localKnown, ref local) && g.HitTest(local)) return obj;
        }
        return null;
    }

    /// <summary>
    /// Fails when the matrix has no inverse, for example at zero scale, and the object then cannot
    /// be hit.
    /// </summary>
    private static bool ToLocal(Matrix3x2 toScreen, Vector2 screen, ref bool known, ref Vector2 local)
    {
        if (known) return true;
        if (!Matrix3x2.Invert(toScreen, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        known = true;
        return true;
    }
}
