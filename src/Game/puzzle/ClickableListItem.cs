using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>A list entry with a button that hands its index and payload to the list's owner.</summary>
public abstract class ClickableListItem : RectComponent
{
    public Button? uiButton;
    public int Index;
    public object? Data;
    public Action<int, object?>? OnListItemClicked;

    // A clone copies the button's listeners (redirected to the copy), so a copy must not subscribe again.
    private bool subscribed;

    public Button? UIButton => uiButton ??= GetComponent<Button>();

    public override void Start()
    {
        if (subscribed) return;
        var button = UIButton;
        if (button == null)
        {
            Log.Error("[ClickableListItem] There is no Button component on this GameObject.");
            return;
        }
        button.OnClick.AddListener(OnButtonClicked);
        subscribed = true;
    }

    public void OnButtonClicked()
    {
        if (OnListItemClicked == null)
        {
            Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + Name);
            return;
        }
        OnListItemClicked(Index, Data);
    }
}
