/*
 * Assembles the notice popup from the shared popup pieces and wires its two texts into a
 * NotificationPopup component. The root starts inactive. The component is added before the texts
 * and buttons because it stores the former and the latter call its Hide. Both ways out go through
 * Hide, with true from the close button and false from OK.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The notice popup: a bell, the title, the notice text and an OK button.</summary>
public static class NotificationPopupBuilder
{
    public const string PopupId = "notification";
    public const string DefaultNotice = "暂无公告";

    /// <summary>Builds the popup under the parent, closed; the root ("notification") holds the NotificationPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId);
        var panel = PopupParts.Panel(root, new Vector2(900, 1100));
        var popup = root.AddComponent<NotificationPopup>();

        var bell = new SceneObject("Icon", panel);
        bell.UIRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bell.UIRect.SizeDelta = new Vector2(150, 150);
        bell.UIRect.AnchoredPosition = new Vector2(0, -120);
        // The fallback colour is clear, so a missing bell picture leaves an empty space and not a
        // coloured block.
        SceneKit.ApplyImagesPicture(bell.AddComponent<Image>(), "icons/bell", Color.Clear).TouchTarget = false;

        // The two field names are easy to mix up: textNotification1 is the heading and
        // textNotification is the notice body.
        popup.textNotification1 = PopupParts.Label(panel, "Title", "<b>公告</b>", 60, new Vector2(700, 90), 250, PopupParts.PanelText);
        // The body starts as DefaultNotice, which shows until other text is set. Its box is 560
        // high around 610, so it runs from 330 to 890 below the panel's top. The OK button starts
        // at 1100 - 130 - 75 = 895, which leaves only 5 between them.
        popup.textNotification = PopupParts.Label(panel, "Content", DefaultNotice, 42, new Vector2(760, 560), 610, PopupParts.PanelText,
            TextAlignment.UpperLeft);
        PopupParts.TextButton(panel, "OkButton", "知道了", new Vector2(420, 150), 130, () => popup.Hide(false));
        PopupParts.CloseButton(panel, () => popup.Hide(true));
        PopupParts.ZoomIn(popup, panel);
        return root;
    }
}
