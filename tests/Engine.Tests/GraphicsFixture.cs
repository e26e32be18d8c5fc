using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Engine.Tests;

/// <summary>Small builders shared by the UI rectangle, layout, graphics and render tests.</summary>
internal static class GraphicsFixture
{
    public static SceneObject Canvas(GameDriver d, string name = "Canvas", int sortOrder = 0)
    {
        var obj = d.Scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    public static SceneObject Box(SceneObject parent, string name, float width, float height)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.UIRect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A child's rectangle relative to its parent's top-left corner, y down: (left, top, width, height).</summary>
    public static (float Left, float Top, float Width, float Height) FromTopLeft(SceneObject child)
    {
        var parentRect = child.Parent!.UIRect.Rect;
        var r = child.UIRect.Rect;
        var pos = child.UIRect.LocalPosition;
        float left = pos.X + r.XMin - parentRect.XMin;
        float top = parentRect.YMax - (pos.Y + r.YMax);
        return (Round(left), Round(top), Round(r.Width), Round(r.Height));
    }

    /// <summary>The screen bounds of a rectangle's four corners.</summary>
    public static Rect ScreenBounds(UIRect rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    public static float Round(float v) => MathF.Round(v, 3);
}
