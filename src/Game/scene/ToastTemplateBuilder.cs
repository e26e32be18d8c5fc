using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The in-game toast's template: a dark rounded capsule with white text, kept inactive and copied for each toast.</summary>
public static class ToastTemplateBuilder
{
    public const string Name = "ToastTemplate";

    /// <summary>Builds the template under the parent, inactive; the root holds the SimpleToast.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        root.UIRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        root.UIRect.SizeDelta = Vector2.Zero;

        var background = new SceneObject("Background", root);
        background.UIRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        background.UIRect.SizeDelta = SimpleToast.BackgroundSize(0);
        var dark = new Color(0.13f, 0.12f, 0.16f, 0.88f);
        var image = SceneKit.ApplyImagesPicture(background.AddComponent<Image>(), "frames/pill-white", dark, dark);
        image.TouchTarget = false;

        var label = new SceneObject("Text", background);
        // 250 units of the width are margin: at this size a line holds ten Chinese characters, as the sizing expects.
        label.UIRect.Stretch(125, 25, 125, 25);
        var text = label.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment, text.Wrap, text.Overflow, text.TouchTarget) =
            (56, Color.White, TextAlignment.MiddleCenter, true, TextOverflow.Shrink, false);

        var toast = root.AddComponent<SimpleToast>();
        (toast.image, toast.text, toast.rectTransform) = (image, text, root.UIRect);
        return root;
    }
}
