namespace Lexicove.Engine;

/// <summary>
/// Base of the controls. Input is taken only while the control is interactable, enabled, active and no
/// alpha group above it has turned interaction off. The target graphic is tinted by state; the tint
/// multiplies the graphic's own colour.
/// </summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private ColorTint tint;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            ApplyTint();
        }
    }

    public bool IsInteractable => interactable && IsActiveAndEnabled && EventSystem.IsInteractable(SceneObject);

    /// <summary>True between a press on the control and the release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The graphic tinted by state (by default the control's own graphic).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled : IsPressed ? ControlState.Pressed : ControlState.Normal;

    public override void Awake() => ApplyTint();

    public override void OnEnable() => ApplyTint();

    public override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    // Interactability can change from above (an alpha group), so the tint follows the state every frame.
    public override void Update() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (owner == null) return;
        // Found late as well, since a control may be added before its graphic.
        TargetGraphic ??= GetComponent<Graphic>();
        var color = State switch
        {
            ControlState.Pressed => PressedColor,
            ControlState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        tint.Apply(TargetGraphic, color);
    }
}
