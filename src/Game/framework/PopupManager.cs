/*
 * Keeps the open popups in activePopups, newest last. Show finds a popup by id, appends it and
 * passes on its data and closing callback. CloseActivePopup asks the newest one to hide, and
 * OnPopupHiding takes a popup off the list.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Opens popups by id with their data and reports how they were closed.</summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = new();
    public List<Popup> activePopups = new();

    public override void Awake()
    {
        base.Awake();
        activePopups = new List<Popup>();
        foreach (var info in popupInfos) info.popup?.Initialize();
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, PopupClosed? popupClosed)
    {
        var popup = GetPopupById(id);
        if (popup == null)
        {
            Log.Error(string.Format("[PopupController] Popup with id {0} does not exist", id));
            return;
        }
        activePopups.Add(popup);
        popup.Show(inData, popupClosed);
    }

    /// <summary>The back key's request: true when a popup took it.</summary>
    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0) return false;
        var popup = activePopups[^1];
        // A popup that refuses the back key still uses it up, so the screen underneath does not
        // react.
        if (popup.CanAndroidBackClosePopup) popup.Hide(true);
        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        // Two Show calls can list the same popup twice, so just its newest entry goes; a popup
        // that is not listed is ignored.
        int index = activePopups.LastIndexOf(popup);
        if (index >= 0) activePopups.RemoveAt(index);
    }

    public Popup? GetPopupById(string id)
    {
        foreach (var info in popupInfos)
            if (info.popupId == id) return info.popup;
        return null;
    }

    /// <summary>Whether a popup of this id is open.</summary>
    public bool IsShowing(string id) => GetPopupById(id) is { isShowing: true };
}
