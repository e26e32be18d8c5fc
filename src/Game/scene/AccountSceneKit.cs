using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>Pieces the account screens and popups share: pictures of assets/images, popup frames, inputs, avatars.</summary>
public static class AccountSceneKit
{
    /// <summary>A picture path under assets/images ("frames/popup" → "images/frames/popup").</summary>
    public static string Art(string name) => "images/" + name;

    public static TransitionInfo Swipe() => new()
    {
        animate = true, animationType = TransitionInfo.Type.Swipe, animationDuration = 0.3f, animationStyle = Quillmark.UIAnimation.Style.EaseOut,
    };

    /// <summary>A full-screen screen object of the given id with its background.</summary>
    public static T Screen<T>(SceneObject parent, string id, string background = "backgrounds/home") where T : Screen, new()
    {
        var root = UiKit.Stretched(parent, id);
        root.SetActive(false);
        UiKit.Picture(UiKit.Stretched(root, "Background"), Art(background), UiKit.Paper);
        var screen = root.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Swipe();
        screen.hideTransition = Swipe();
        return screen;
    }

    /// <summary>A popup: a dimmed backdrop over everything and a zooming panel of the given size with a title.</summary>
    public static T Popup<T>(SceneObject parent, string id, Vector2 panelSize, string title, out SceneObject panel) where T : Popup, new()
    {
        var root = UiKit.Stretched(parent, id);
        root.SetActive(false);
        UiKit.Fill(UiKit.Stretched(root, "Backdrop"), UiKit.Dim, touchTarget: true);
        panel = UiKit.Node(root, "Panel", UiKit.Center, Vector2.Zero, panelSize);
        UiKit.Picture(panel, Art("frames/popup"), UiKit.Paper);
        var titleText = UiKit.Label(panel, "Title", title, 60, UiKit.Ink);
        titleText.UIRect.Stretch(40, panelSize.Y - 150, 40, 40);
        var popup = root.AddComponent<T>();
        popup.animType = Quillmark.Popup.AnimType.Zoom;
        popup.animContainer = panel.UIRect;
        return popup;
    }

    /// <summary>A round close button at the panel's top right.</summary>
    public static Button CloseButton(SceneObject panel) =>
        IconButton(panel, "Close", UiKit.TopRight, new Vector2(-60, -60), 100, "close");

    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon)
    {
        var o = UiKit.Node(parent, name, anchor, position, new Vector2(size, size));
        UiKit.Picture(o, Art("icons/" + icon), UiKit.Accent, touchTarget: true);
        return o.AddComponent<Button>();
    }

    public static Button TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, string frame = "frames/button-green")
    {
        var o = UiKit.Node(parent, name, anchor, position, size);
        UiKit.Picture(o, Art(frame), UiKit.Accent, touchTarget: true);
        UiKit.Label(o, "Label", label, 48, Color.White);
        return o.AddComponent<Button>();
    }

    /// <summary>A one-line input with its text and placeholder.</summary>
    public static TextInput Input(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Text text, out Text placeholder)
    {
        var o = UiKit.Node(parent, name, anchor, position, size);
        UiKit.Picture(o, Art("frames/panel"), Color.White, touchTarget: true);
        placeholder = UiKit.Label(o, "Placeholder", "", 48, new Color(0.6f, 0.6f, 0.65f, 1f), TextAlignment.MiddleLeft);
        placeholder.UIRect.Stretch(40, 0, 40, 0);
        text = UiKit.Label(o, "Text", "", 48, UiKit.Ink, TextAlignment.MiddleLeft);
        text.UIRect.Stretch(40, 0, 40, 0);
        var input = o.AddComponent<TextInput>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = 32;
        return input;
    }

    /// <summary>A square raw image for an avatar, with a grey fill until a picture arrives.</summary>
    public static RawImage Avatar(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var o = UiKit.Node(parent, name, anchor, position, new Vector2(size, size));
        var image = o.AddComponent<RawImage>();
        image.Color = Color.White;
        return image;
    }

    public static Picture? DefaultAvatar() => UiKit.Pic(Art("avatar-default"));
}
