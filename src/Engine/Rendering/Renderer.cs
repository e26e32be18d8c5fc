using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Walks the canvases in sort order, each tree depth first in child order, multiplying alpha down the
/// tree and clipping with masks, and fills a draw list.
/// </summary>
public sealed class Renderer
{
    private readonly List<Canvas> order = new();

    public void Build(Scene scene, DrawList list)
    {
        list.Clear();
        CanvasOrder.Fill(scene, order);
        foreach (var canvas in order)
            Walk(canvas.SceneObject, canvas.CanvasToScreen(), canvas.UIRect.Rect, 1f, list, isRoot: true);
    }

    // The parent's rectangle comes down the tree, so no object walks up to find its size.
    private static void Walk(SceneObject obj, Matrix3x2 parentToScreen, Rect parentRect, float alpha, DrawList list, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var rect = obj.UIRect;
        var toScreen = isRoot ? parentToScreen : rect.LocalMatrixIn(parentRect) * parentToScreen;
        var ownRect = isRoot ? parentRect : rect.RectIn(parentRect.Size);
        RectMask? mask = null;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case AlphaGroup g when g.Enabled && !g.IsDestroyed: alpha *= g.Alpha; break;
                case RectMask m when m.Enabled && !m.IsDestroyed: mask = m; break;
            }
        }
        if (alpha <= 0.001f) return;
        if (mask != null) list.PushClip(mask.ScreenBounds);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed && g.Color.A > 0f)
            {
                list.Transform = toScreen;
                list.Alpha = alpha;
                list.LocalRect = ownRect;
                g.Draw(list);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], toScreen, ownRect, alpha, list, isRoot: false);
        if (mask != null) list.PopClip();
    }
}
