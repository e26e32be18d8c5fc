namespace Quillmark;

/// <summary>A popup of the scene under its id.</summary>
[Serializable]
public sealed class PopupInfo
{
    public string popupId = "";
    public Popup? popup;
}
