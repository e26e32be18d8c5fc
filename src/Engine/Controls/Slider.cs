namespace Lexicove.Engine;

/// <summary>
/// A value between Min and Max set by pressing or dragging along the track. The fill rectangle spans
/// from the start to the value; the handle sits at the value. Both are anchored inside their parents.
/// </summary>
public sealed class Slider : TrackControl
{
    private float min, max = 1f, value;
    private bool wholeNumbers;

    public UIRect? FillRect { get; set { field = value; UpdateVisuals(); } }

    public float MinValue { get => min; set { min = value; SetValueCore(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; SetValueCore(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; SetValueCore(this.value, notify: true); } }

    /// <summary>Clamped to [MinValue, MaxValue] (rounded with WholeNumbers); a change raises OnValueChanged.</summary>
    public float Value { get => value; set => SetValueCore(value, notify: true); }

    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => SetValueCore(v, notify: false);

    // The handle's parent is the area it slides in; without a handle the fill's parent is.
    protected override UIRect TrackRect => HandleRect?.ParentRect ?? FillRect?.ParentRect ?? UIRect;

    protected override void MoveHandleTo(float centre) => NormalizedValue = centre;

    private void SetValueCore(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected override void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null) TrackPointer.Place(FillRect, Direction, 0f, n);
        if (HandleRect != null) TrackPointer.Place(HandleRect, Direction, n, n);
    }
}
