using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The loading popup: a dark card with a spinning icon and a message; the back key cannot close it.</summary>
public static class LoadingPopupBuilder
{
    public const string PopupId = "loading";
    public const string DefaultMessage = "加载中…";

    /// <summary>Builds the popup under the parent, closed; the root ("loading") holds the LoadingPopup.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = PopupParts.Root(parent, PopupId, dim: 0.4f);
        var panel = PopupParts.DarkPanel(root, new Vector2(560, 440));

        var spinner = new SceneObject("Spinner", panel);
        spinner.UIRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        spinner.UIRect.SizeDelta = new Vector2(170, 170);
        spinner.UIRect.AnchoredPosition = new Vector2(0, -150);
        var icon = SceneKit.ApplyImagesPicture(spinner.AddComponent<Image>(), "spinner", Color.White);
        icon.TouchTarget = false;
        spinner.AddComponent<LoadingRatation>();

        var message = PopupParts.Label(panel, "Message", DefaultMessage, 42, new Vector2(500, 110), 330, Color.White);

        var popup = root.AddComponent<LoadingPopup>();
        (popup.LoadingSprite, popup.message, popup.canAndroidBackClosePopup) = (icon, message, false);
        popup.animType = Quillmark.Popup.AnimType.Fade;
        popup.animDuration = 0.2f;
        return root;
    }
}
