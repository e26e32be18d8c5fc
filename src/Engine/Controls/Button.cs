namespace Lexicove.Engine;

/// <summary>A pressable control: a click (press and release on it) while interactable raises OnClick.</summary>
public sealed class Button : Control, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
