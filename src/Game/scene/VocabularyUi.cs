using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Small pieces the word-row builders share: placed rectangles, labels and pictures from the assets.</summary>
internal static class VocabularyUi
{
    public static readonly Color Ink = Color.FromHex("#2B3A55");
    public static readonly Color SoftInk = Color.FromHex("#5B6B82");
    public static readonly Color Accent = Color.FromHex("#3F7FD9");

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 TopCentre = new(0.5f, 1);

    /// <summary>A child pinned at one anchor point (its pivot there too), at a position and size.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rect = o.UIRect;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    /// <summary>A child covering its parent, less the insets.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.Stretch(left, bottom, right, top);
        return o;
    }

    public static Text Label(SceneObject o, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.TouchTarget = false;
        return text;
    }

    /// <summary>An image of the picture at the path, untinted; a plain fill of the colour when the picture is missing.</summary>
    public static Image Picture(SceneObject o, Assets assets, string path, Color fillWhenMissing, bool sliced = false)
    {
        var image = o.AddComponent<Image>();
        image.Picture = Art(assets, path);
        image.Color = image.Picture == null ? fillWhenMissing : Color.White;
        if (sliced && image.Picture != null) image.Type = ImageType.Sliced;
        return image;
    }

    public static Picture? Art(Assets assets, string path) => assets.Exists(path) ? assets.LoadPicture(path) : null;

    public static Button Clickable(SceneObject o, Action onClick)
    {
        var button = o.AddComponent<Button>();
        button.TargetGraphic = o.GetComponent<Image>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
