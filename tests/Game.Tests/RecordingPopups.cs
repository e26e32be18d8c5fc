using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests;

/// <summary>A popup manager whose popups remember what they were shown with, in order.</summary>
public sealed class RecordingPopups
{
    public sealed class RecordingPopup : Popup
    {
        public string Id = "";
        public List<string>? Log;
        public object[]? LastData;

        public override void OnShowing(object[]? inData)
        {
            LastData = inData;
            Log?.Add(Id);
            base.OnShowing(inData);
        }
    }

    public static readonly string[] Ids =
        { "not_enough_coins", "level_complete", "word_list", "privacy_login", "debug", "coin_reward", "loading", "start_guide", "set_nickname" };

    private readonly Dictionary<string, RecordingPopup> popups = new();

    public RecordingPopups(Scene scene)
    {
        var host = scene.CreateObject("PopupManager");
        // Kept inactive until popupInfos is complete, so the manager is first activated with its
        // full list.
        host.SetActive(false);
        Manager = host.AddComponent<PopupManager>();
        foreach (var id in Ids)
        {
            var o = new SceneObject(id, host);
            o.SetActive(false);
            var popup = o.AddComponent<RecordingPopup>();
            (popup.Id, popup.Log, popup.animDuration) = (id, ShownIds, 0f);
            popups[id] = popup;
            Manager.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
        }
        host.SetActive(true);
    }

    public PopupManager Manager { get; }

    /// <summary>Popup ids in the order they were opened.</summary>
    public List<string> ShownIds { get; } = new();

    public RecordingPopup this[string id] => popups[id];
}
