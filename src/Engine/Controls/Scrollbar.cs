namespace Lexicove.Engine;

/// <summary>
/// A handle of relative Size (0..1 of the track) at Value (0..1) along its track; pressing the track
/// moves the handle there, dragging moves it with the pointer. A scroll view drives and follows it.
/// </summary>
public sealed class Scrollbar : TrackControl
{
    private float value, size = 0.2f;
    private int steps;

    /// <summary>0..1; a change raises OnValueChanged.</summary>
    public float Value { get => value; set => SetValueCore(value, notify: true); }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size { get => size; set { size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    /// <summary>0 or 1: continuous; more: the value snaps to that many evenly spaced positions.</summary>
    public int NumberOfSteps { get => steps; set { steps = Math.Max(0, value); SetValueCore(this.value, notify: true); } }

    public void SetValueWithoutNotify(float v) => SetValueCore(v, notify: false);

    protected override UIRect TrackRect => HandleRect?.ParentRect ?? UIRect;

    protected override void MoveHandleTo(float centre)
    {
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

    protected override void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float start = value * (1f - size);
        TrackPointer.Place(HandleRect, Direction, start, start + size);
    }
}
