using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The diagnostics popup: the report of the app's files and the device, and a close button.</summary>
public static class DebugPopupBuilder
{
    public const string PopupId = "debug";

    /// <summary>Builds the popup under the parent, closed; the root ("debug") holds the DebugPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(980, 1300));
        var popup = root.AddComponent<DebugPopup>();

        PopupParts.Label(panel, "Title", "<b>调试信息</b>", 60, new Vector2(700, 90), 110, PopupParts.PanelText);
        popup.message = PopupParts.Label(panel, "Message", "", 32, new Vector2(860, 840), 610, PopupParts.PanelText,
            TextAlignment.UpperLeft);
        PopupParts.TextButton(panel, "OkButton", "关闭", new Vector2(420, 150), 130, popup.CloseButtonClicked);
        PopupParts.CloseButton(panel, popup.CloseButtonClicked);
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
