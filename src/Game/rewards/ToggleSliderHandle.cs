using Lexicove.Engine;

namespace Lexicove;

/// <summary>The switch's knob: takes drags that begin on it so they do not reach the switch; press and release still do.</summary>
public sealed class ToggleSliderHandle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }
}
