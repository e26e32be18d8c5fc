using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Pieces the account screens and popups share, on top of the scene's pictures and popup parts: nodes
/// placed by anchor, pictures of assets/images with a plain fill when missing, labels, buttons, inputs, avatars.
/// </summary>
public static class AccountSceneKit
{
    public static readonly Color Ink = SceneKit.Ink;
    public static readonly Color Paper = Color.FromHex("#FFF8EE");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Dim = SceneKit.Dim;
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A child placed at an anchor point with a size (centre pivot).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(anchor, anchor);
        o.UIRect.AnchoredPosition = position;
        o.UIRect.SizeDelta = size;
        return o;
    }

    /// <summary>A child stretched over its parent, with insets (left, bottom, right, top).</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.Stretch(left, bottom, right, top);
        return o;
    }

    /// <summary>An image of the picture under assets/images ("frames/panel"), or a plain fill of the fallback colour.</summary>
    public static Image Picture(SceneObject o, string? name, Color fallback, bool touchTarget = false, Color? tint = null)
    {
        var image = o.AddComponent<Image>();
        if (name != null) SceneKit.ApplyImagesPicture(image, name, fallback, tint);
        else image.Color = fallback;
        image.TouchTarget = touchTarget;
        return image;
    }

    public static Image Fill(SceneObject o, Color color, bool touchTarget = false) => Picture(o, null, color, touchTarget);

    public static Text Label(SceneObject parent, string name, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = SceneKit.Label(parent, name, content, fontSize, color, alignment);
        text.UIRect.Stretch();
        return text;
    }

    public static TransitionInfo Swipe() => new()
    {
        animate = true, animationType = TransitionInfo.Type.Swipe, animationDuration = 0.3f, animationStyle = Quillmark.UIAnimation.Style.EaseOut,
    };

    /// <summary>A full-screen screen object of the given id with its background.</summary>
    public static T Screen<T>(SceneObject parent, string id, string background = "backgrounds/home") where T : Screen, new()
    {
        var root = Stretched(parent, id);
        root.SetActive(false);
        Picture(Stretched(root, "Background"), background, Paper);
        var screen = root.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Swipe();
        screen.hideTransition = Swipe();
        return screen;
    }

    /// <summary>A closed popup: the dimmed backdrop, a zooming panel of the given size and its title near the top.</summary>
    public static T Popup<T>(SceneObject parent, string id, Vector2 panelSize, string title, out SceneObject panel) where T : Popup, new()
    {
        var root = PopupParts.Root(parent, id);
        root.Find("Backdrop")!.GetComponent<Image>()!.TouchTarget = true;
        panel = PopupParts.Panel(root, panelSize);
        PopupParts.Label(panel, "Title", title, 60, new Vector2(panelSize.X - 200, 110), 90, PopupParts.PanelText);
        var popup = root.AddComponent<T>();
        PopupParts.ZoomIn(popup, panel);
        return popup;
    }

    public static Button CloseButton(SceneObject panel, Action onClick) => PopupParts.CloseButton(panel, onClick);

    /// <summary>A raised button with a white caption at a point of its parent.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, string frame = "frames/button-green")
    {
        var button = PopupParts.TextButton(parent, name, caption, size, 0, onClick, frame);
        button.UIRect.SetAnchors(anchor, anchor);
        button.UIRect.AnchoredPosition = position;
        return button;
    }

    /// <summary>A round icon button of assets/images/icons.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Action? onClick)
    {
        var o = Node(parent, name, anchor, position, new Vector2(size, size));
        Picture(o, "icons/" + icon, Accent, touchTarget: true);
        var button = o.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        o.AddComponent<ButtonSound>().soundId = SceneKit.ClickSound;
        return button;
    }

    /// <summary>A one-line input with its text and placeholder.</summary>
    public static TextInput Input(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Text text, out Text placeholder)
    {
        var o = Node(parent, name, anchor, position, size);
        Picture(o, "frames/panel", Color.White, touchTarget: true);
        placeholder = Label(o, "Placeholder", "", 48, new Color(0.6f, 0.6f, 0.65f, 1f), TextAlignment.MiddleLeft);
        placeholder.UIRect.Stretch(40, 0, 40, 0);
        text = Label(o, "Text", "", 48, Ink, TextAlignment.MiddleLeft);
        text.UIRect.Stretch(40, 0, 40, 0);
        var input = o.AddComponent<TextInput>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = 32;
        return input;
    }

    /// <summary>A square raw image for an avatar.</summary>
    public static RawImage Avatar(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size) =>
        Node(parent, name, anchor, position, new Vector2(size, size)).AddComponent<RawImage>();
}
