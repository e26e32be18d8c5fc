using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Routes backend input to handlers. A press hits the top-most touch-target graphic under the pointer;
/// each event kind then goes to the nearest object up the tree that handles it. The pressed object keeps
/// the pointer until release: drag and up go to it wherever the pointer is. A click needs press and
/// release on the same click handler and no drag taken by another object in between. Keys and typed
/// characters go to the focused keyboard handler; a press elsewhere removes the focus.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene scene;
    private readonly HitTester hitTester = new();
    private readonly PointerEventData pointer = new();
    private readonly PointerEventData wheel = new();
    private bool down, dragging, clickEligible;
    private float dragThresholdPixels;
    private SceneObject? upTarget, clickTarget, dragTarget;
    private IKeyboardFocusHandler? focused;

    internal EventSystem(Scene scene) => this.scene = scene;

    public Scene Scene => scene;

    /// <summary>How far (in canvas reference units) the pointer moves from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => down;
    public bool IsDragging => dragging;

    /// <summary>The object the current press went down on (null while the pointer is up).</summary>
    public SceneObject? PressedObject => down ? pointer.PressedObject : null;

    /// <summary>The object taking the current drag (null when no drag runs).</summary>
    public SceneObject? DraggedObject => dragging ? dragTarget : null;

    public IKeyboardFocusHandler? Focused => focused;

    /// <summary>The object whose touch-target graphic is top-most at a screen point.</summary>
    public SceneObject? HitTest(Vector2 screen) => hitTester.Hit(scene, screen);

    /// <summary>False when an alpha group on the object or above it is not interactable.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is AlphaGroup { Interactable: false, Enabled: true, IsDestroyed: false }) return false;
        }
        return true;
    }

    /// <summary>Gives the keyboard focus to a handler (null: nobody); the old and new holder are told.</summary>
    public void SetFocus(IKeyboardFocusHandler? handler)
    {
        if (ReferenceEquals(handler, focused)) return;
        var old = focused;
        focused = handler;
        if (old != null) TellFocus(old, false);
        if (handler != null && ReferenceEquals(focused, handler)) TellFocus(handler, true);
    }

    /// <summary>Removes the focus if this handler holds it.</summary>
    public void ClearFocus(IKeyboardFocusHandler handler)
    {
        if (ReferenceEquals(handler, focused)) SetFocus(null);
    }

    /// <summary>Handles one backend event.</summary>
    public void Process(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown: Press(e.Position); break;
            case InputKind.PointerMove: Move(e.Position); break;
            case InputKind.PointerUp: Release(e.Position); break;
            case InputKind.Scroll: Scroll(e.Position, e.ScrollDelta); break;
            case InputKind.KeyDown or InputKind.KeyUp or InputKind.Char: Keyboard(e); break;
        }
    }

    private void Press(Vector2 p)
    {
        if (down) Release(p);
        var hit = HitTest(p);
        UpdateFocus(hit);
        PointerPosition = p;
        pointer.Position = p;
        pointer.PressPosition = p;
        pointer.Delta = Vector2.Zero;
        pointer.ScrollDelta = Vector2.Zero;
        pointer.PressedObject = hit;
        pointer.Hovered = hit;
        pointer.Dragging = false;
        pointer.Used = false;
        down = true;
        dragging = false;
        clickEligible = true;
        dragThresholdPixels = DragThreshold * CanvasScale(hit);
        upTarget = HandlerDispatch.FindHandler(hit, PointerEventKind.Up);
        clickTarget = HandlerDispatch.FindHandler(hit, PointerEventKind.Click);
        dragTarget = HandlerDispatch.FindHandler(hit, PointerEventKind.Drag);
        HandlerDispatch.Send(HandlerDispatch.FindHandler(hit, PointerEventKind.Down), PointerEventKind.Down, pointer);
    }

    private void Move(Vector2 p)
    {
        var last = PointerPosition;
        PointerPosition = p;
        if (!down || p == pointer.Position) return;
        pointer.Delta = p - last;
        pointer.Position = p;
        pointer.Hovered = HitTest(p);
        pointer.Used = false;
        if (!dragging && dragTarget != null && Vector2.Distance(p, pointer.PressPosition) >= dragThresholdPixels)
        {
            dragging = true;
            pointer.Dragging = true;
            // A drag taken by another object (a scroll view under a button) cancels the click.
            if (dragTarget != clickTarget) clickEligible = false;
            HandlerDispatch.Send(dragTarget, PointerEventKind.BeginDrag, pointer);
        }
        if (dragging) HandlerDispatch.Send(dragTarget, PointerEventKind.Drag, pointer);
    }

    private void Release(Vector2 p)
    {
        if (!down) { PointerPosition = p; return; }
        if (p != pointer.Position) Move(p);
        pointer.Delta = Vector2.Zero;
        pointer.Hovered = HitTest(p);
        pointer.Used = false;
        down = false;
        HandlerDispatch.Send(upTarget, PointerEventKind.Up, pointer);
        if (clickEligible && clickTarget != null &&
            HandlerDispatch.FindHandler(pointer.Hovered, PointerEventKind.Click) == clickTarget)
            HandlerDispatch.Send(clickTarget, PointerEventKind.Click, pointer);
        if (dragging) HandlerDispatch.Send(dragTarget, PointerEventKind.EndDrag, pointer);
        dragging = false;
        pointer.Dragging = false;
        upTarget = clickTarget = dragTarget = null;
    }

    private void Scroll(Vector2 p, Vector2 delta)
    {
        PointerPosition = p;
        var hit = HitTest(p);
        wheel.Position = p;
        wheel.PressPosition = p;
        wheel.Delta = Vector2.Zero;
        wheel.ScrollDelta = delta;
        wheel.PressedObject = null;
        wheel.Hovered = hit;
        wheel.Dragging = false;
        wheel.Used = false;
        HandlerDispatch.Send(HandlerDispatch.FindHandler(hit, PointerEventKind.Scroll), PointerEventKind.Scroll, wheel);
    }

    private void Keyboard(in InputEvent e)
    {
        if (focused is Component { IsActiveAndEnabled: false }) SetFocus(null);
        var handler = focused;
        if (handler == null) return;
        if (e.Kind != InputKind.KeyUp) scene.Keyboard.Captured = true;
        try { handler.OnKey(e); }
        catch (Exception ex) { Log.Error($"{handler.GetType().Name}.OnKey failed: {ex}"); }
    }

    private void UpdateFocus(SceneObject? hit)
    {
        IKeyboardFocusHandler? found = null;
        for (var o = hit; o != null && found == null; o = o.Parent)
        {
            var comps = o.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IKeyboardFocusHandler h && comps[i].IsActiveAndEnabled &&
                    (comps[i] is not Control control || control.IsInteractable))
                {
                    found = h;
                    break;
                }
            }
        }
        SetFocus(found);
    }

    private static void TellFocus(IKeyboardFocusHandler handler, bool focusedNow)
    {
        try { handler.OnFocusChanged(focusedNow); }
        catch (Exception e) { Log.Error($"{handler.GetType().Name}.OnFocusChanged failed: {e}"); }
    }

    // Reference units → pixels of the canvas the object lies in.
    private float CanvasScale(SceneObject? obj)
    {
        var root = obj;
        while (root?.Parent != null) root = root.Parent;
        var canvas = root?.GetComponent<Canvas>();
        if (canvas != null) return canvas.ScaleFactor;
        var screen = scene.ScreenSize;
        return MathF.Min(screen.X / 1080f, screen.Y / 1920f);
    }
}
