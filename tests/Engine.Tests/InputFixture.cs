using System.Numerics;

namespace Lexicove.Engine.Tests;

/// <summary>A plain touchable rectangle.</summary>
internal sealed class Box : Graphic
{
    public override void Draw(DrawList list) => list.AddRect(null, UIRect.Rect, new Rect(0, 0, 1, 1), Color);
}

/// <summary>Records the pointer events that reach its object.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) { if (Events.Count == 0 || Events[^1] != "drag") Events.Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnScroll(PointerEventData e) => Events.Add("scroll");
}

/// <summary>Builds small UI trees on a 1080 × 1920 canvas; at that screen size a canvas unit is a pixel and
/// the canvas centre is the screen point (540, 960).</summary>
internal static class Ui
{
    public static readonly Vector2 Centre = new(540, 960);

    public static SceneObject Canvas(GameDriver d, string name = "Canvas", int sortOrder = 0)
    {
        var o = d.Scene.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A rectangle centred at <paramref name="position"/> from its parent's centre.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.AnchoredPosition = position;
        o.UIRect.SizeDelta = size;
        return o;
    }

    /// <summary>A rectangle with a touch-target graphic.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = Rect(parent, name, position, size);
        o.AddComponent<Box>();
        return o;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var button = Box(parent, name, position, size).AddComponent<Button>();
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
