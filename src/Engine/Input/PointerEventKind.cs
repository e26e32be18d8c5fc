namespace Lexicove.Engine;

/// <summary>The pointer events the event system delivers to handlers.</summary>
public enum PointerEventKind { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }
