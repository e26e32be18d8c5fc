namespace Quillmark;

/// <summary>Opens popups by id with their data and reports how they were closed.</summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    /// <summary>The ids shown so far, in order.</summary>
    public List<string> ShownIds { get; } = new();
    public object[]? LastData { get; private set; }
    public PopupClosed? LastClosed { get; private set; }

    public void Show(string id) => Show(id, null, null);
    public void Show(string id, object[]? inData) => Show(id, inData, null);

    public void Show(string id, object[]? inData, PopupClosed? popupClosed)
    {
        LastData = inData;
        LastClosed = popupClosed;
        ShownIds.Add(id);
    }
}
