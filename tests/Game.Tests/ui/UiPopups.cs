/*
 * Builds four popups on one canvas and registers each under the name of its root object, which is
 * the id that Get expects.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Ui;

/// <summary>The loading, notice, debug and about popups as the scene builds them, under one popup manager.</summary>
public sealed class UiPopups
{
    public UiPopups(Scene scene)
    {
        Canvas = scene.CreateObject("Popups");
        Canvas.AddComponent<Canvas>().SortOrder = 5;
        var host = scene.CreateObject("PopupManager");
        // The host stays inactive until the list is filled, so the manager becomes active with the
        // popups already registered.
        host.SetActive(false);
        Manager = host.AddComponent<PopupManager>();
        foreach (var build in new Func<SceneObject, SceneObject>[]
                 { LoadingPopupBuilder.Build, NotificationPopupBuilder.Build, DebugPopupBuilder.Build, AboutPopupBuilder.Build })
        {
            var root = build(Canvas);
            Manager.popupInfos.Add(new PopupInfo { popupId = root.Name, popup = root.GetComponent<Popup>() });
        }
        host.SetActive(true);
    }

    public SceneObject Canvas { get; }
    public PopupManager Manager { get; }

    /// <summary>
    /// The cast throws if the id belongs to a popup of another type than T.
    /// </summary>
    public T Get<T>(string id) where T : Popup => (T)Manager.GetPopupById(id)!;
}
