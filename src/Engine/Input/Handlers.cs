using System.Numerics;

namespace Lexicove.Engine;

/// <summary>What a pointer handler is told: positions in screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object the press went down on (whose handler keeps the pointer).</summary>
    public SceneObject? PressedObject { get; internal set; }
    /// <summary>The object under the pointer at this event (top-most touch target).</summary>
    public SceneObject? Hovered { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Whether the event is consumed; a handler may set it.</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
/// <summary>Takes typed characters and keys while focused.</summary>
public interface IKeyboardFocusHandler { void OnKey(in InputEvent e); void OnFocusChanged(bool focused); }
