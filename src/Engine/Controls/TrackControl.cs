namespace Lexicove.Engine;

/// <summary>
/// A control with a handle along a track: pressing the track moves the handle there, dragging moves it with
/// the pointer (keeping the grip on the handle). What a handle position means is the control's own.
/// </summary>
public abstract class TrackControl : Control, IDragHandler
{
    private TrackPointer track;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public UIRect? HandleRect { get; set { field = value; UpdateVisuals(); } }
    public TrackDirection Direction { get; set { field = value; UpdateVisuals(); } }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable) return;
        track.Press(TrackRect, HandleRect, e.Position, Direction);
        FollowPointer(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable && IsPressed) FollowPointer(e);
    }

    /// <summary>The rectangle the handle travels across.</summary>
    protected abstract UIRect TrackRect { get; }

    /// <summary>Takes the handle's new centre, 0..1 along the track.</summary>
    protected abstract void MoveHandleTo(float centre);

    protected abstract void UpdateVisuals();

    private void FollowPointer(PointerEventData e)
    {
        if (track.HandleCentreAt(TrackRect, e.Position, Direction, out var centre)) MoveHandleTo(centre);
    }
}
