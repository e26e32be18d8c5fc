using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Small factories the scene builders share: nodes, pictures, labels and buttons.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#3B3350");
    public static readonly Color Paper = Color.FromHex("#FFF8EE");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Dim = new(0, 0, 0, 0.55f);


    /// <summary>A child placed at an anchor point with a size (centre pivot).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = o.UIRect;
        r.SetAnchors(anchor, anchor);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>A child stretched over its parent, with insets (left, bottom, right, top).</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.Stretch(left, bottom, right, top);
        return o;
    }

    /// <summary>An image of a picture (sliced when it has borders); a plain fill of the colour when the picture is missing.</summary>
    public static Image Picture(SceneObject o, string path, Color? color = null, bool touchTarget = false)
    {
        var image = ScenePictures.Apply(o.AddComponent<Image>(), path, color ?? Paper, color);
        image.TouchTarget = touchTarget;
        return image;
    }

    public static Image Fill(SceneObject o, Color color, bool touchTarget = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.TouchTarget = touchTarget;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.Stretch();
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.TouchTarget = false;
        return text;
    }

    /// <summary>A raised button of a frame picture with an optional label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string frame = "frames/button-green", string? label = null, float fontSize = 48)
    {
        var o = Node(parent, name, anchor, position, size);
        Picture(o, frame, touchTarget: true);
        var button = o.AddComponent<Button>();
        if (label != null) Label(o, "Label", label, fontSize, Color.White);
        return button;
    }

    /// <summary>A round icon button (the icon pictures carry their own badge).</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon)
    {
        var o = Node(parent, name, anchor, position, new Vector2(size, size));
        var image = Picture(o, "icons/" + icon, touchTarget: true);
        if (image.Picture == null) image.Color = Accent;
        return o.AddComponent<Button>();
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}
