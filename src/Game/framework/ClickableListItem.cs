/*
 * Forwards button clicks to OnListItemClicked; index, data and callback are read at click time, so
 * a row can be rebound without subscribing again.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A list row that reports clicks on its button with its index and data.</summary>
public abstract class ClickableListItem : Component
{
    public Button? uiButton;

    public int Index { get; set; }
    public object? Data { get; set; }
    public Action<int, object?>? OnListItemClicked { get; set; }

    public override void Start()
    {
        // A button assigned beforehand is kept. It must be in place by now, since a later
        // assignment gets no listener.
        uiButton ??= GetComponent<Button>();
        if (uiButton == null)
        {
            Log.Error("[ClickableListItem] There is no Button component on this GameObject.");
            return;
        }
        uiButton.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        if (OnListItemClicked == null)
        {
            Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + Name);
            return;
        }
        OnListItemClicked(Index, Data);
    }
}
