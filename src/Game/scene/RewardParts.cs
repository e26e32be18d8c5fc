using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>Pieces the reward and settings popups share: placed pictures, texts and the coin icon.</summary>
public static class RewardParts
{
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>Fill of an icon whose picture is missing.</summary>
    public static readonly Color Accent = Color.FromHex("#FF9F1C");

    /// <summary>A child anchored at the parent's centre, offset and sized.</summary>
    public static SceneObject At(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (o.UIRect.AnchoredPosition, o.UIRect.SizeDelta) = (fromCentre, size);
        return o;
    }

    /// <summary>A picture of assets/images placed at the parent's centre; a plain fill of the colour when it is missing.</summary>
    public static Image Picture(SceneObject parent, string name, string picture, Vector2 fromCentre, Vector2 size, Color fallback)
    {
        var image = SceneKit.ApplyImagesPicture(At(parent, name, fromCentre, size).AddComponent<Image>(), picture, fallback);
        image.TouchTarget = false;
        return image;
    }

    public static Text Text(SceneObject parent, string name, string content, float fontSize, Vector2 fromCentre, Vector2 size, Color color)
    {
        var text = At(parent, name, fromCentre, size).AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.TouchTarget, text.Overflow) =
            (content, fontSize, color, TextAlignment.MiddleCenter, false, TextOverflow.Shrink);
        return text;
    }

    public static Image Coin(SceneObject parent, string name, Vector2 fromCentre, float size) =>
        Picture(parent, name, "icons/coin", fromCentre, new Vector2(size, size), Gold);

    /// <summary>Moves a bottom-anchored button sideways.</summary>
    public static Button Shift(Button button, float x)
    {
        var r = button.UIRect;
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
        return button;
    }

    /// <summary>A small picture at the left inside a button, its caption moved right to make room.</summary>
    public static void Badge(Button button, string icon)
    {
        Picture(button.SceneObject, "Icon", icon, new Vector2(-button.UIRect.SizeDelta.X / 2 + 70, 4), new Vector2(84, 84), Color.Clear);
        var label = button.SceneObject.Find("Label");
        if (label != null) label.UIRect.Stretch(110, 12, 16, 8);
    }
}
