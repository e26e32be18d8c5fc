namespace Lexicove.Engine;

/// <summary>An on/off control: a click flips IsOn; the checkmark object is shown while on.</summary>
public sealed class Toggle : Control, IPointerClickHandler
{
    private bool isOn;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown (active) while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set { field = value; field?.SetActive(isOn); } }

    /// <summary>Setting a new value raises OnValueChanged.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !isOn;
    }
}
