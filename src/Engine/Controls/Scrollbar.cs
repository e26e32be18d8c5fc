namespace Lexicove.Engine;

/// <summary>
/// A handle of relative Size (0..1 of the track) at Value (0..1) along its track; pressing the track
/// moves the handle there, dragging moves it with the pointer. A scroll view drives and follows it.
/// </summary>
public sealed class Scrollbar : Control, IDragHandler
{
    private float value, size = 0.2f;
    private int steps;
    private TrackPointer track;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public UIRect? HandleRect { get; set { field = value; UpdateVisuals(); } }
    public TrackDirection Direction { get; set { field = value; UpdateVisuals(); } }

    /// <summary>0..1; a change raises OnValueChanged.</summary>
    public float Value { get => value; set => SetValueCore(value, notify: true); }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size { get => size; set { size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    /// <summary>0 or 1: continuous; more: the value snaps to that many evenly spaced positions.</summary>
    public int NumberOfSteps { get => steps; set { steps = Math.Max(0, value); SetValueCore(this.value, notify: true); } }

    public void SetValueWithoutNotify(float v) => SetValueCore(v, notify: false);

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

    private UIRect TrackRect => HandleRect?.ParentRect ?? UIRect;

    private void FollowPointer(PointerEventData e)
    {
        if (!track.HandleCentreAt(TrackRect, e.Position, Direction, out var centre)) return;
        float travel = 1f - size;
        Value = travel <= 0f ? 0f : (centre - size / 2f) / travel;
    }

    private void SetValueCore(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float start = value * (1f - size);
        TrackPointer.Place(HandleRect, Direction, start, start + size);
    }
}
