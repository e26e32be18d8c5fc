using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Small pieces the screen builders share: nodes, pictures with a plain fill when the art is missing,
/// labels, buttons with their click sound, and placement by anchors. Pictures are named two ways:
/// Picture, Load, AddImage and AddIcon take the asset path ("images/icons/coin.png"); the *ImagesPicture,
/// AddPicture and PictureAt helpers take the name under assets/images ("icons/coin") and slice bordered art.
/// </summary>
public static class SceneKit
{
    public const string ClickSound = SoundCatalog.ButtonClick;

    public static readonly Color Ink = new(0.22f, 0.2f, 0.3f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    /// <summary>The orange of counts and bars, and the fill of an icon whose picture is missing.</summary>
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    /// <summary>The warm white behind the account screens and cards.</summary>
    public static readonly Color Paper = Color.FromHex("#FFF8EE");
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static SceneObject Node(SceneObject parent, string name) => new(name, parent);

    /// <summary>A child placed at an anchor point of its parent with an offset and a size (centre pivot).</summary>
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

    /// <summary>A child anchored at the parent's centre, offset and sized.</summary>
    public static SceneObject At(SceneObject parent, string name, Vector2 fromCentre, Vector2 size) => Node(parent, name, Center, fromCentre, size);

    /// <summary>An image of the picture at the path; a plain fill of the fallback colour when the picture is not there.</summary>
    public static Image Picture(SceneObject parent, string name, string path, Color tint, Color fallback, ImageType type = ImageType.Simple)
    {
        var image = Node(parent, name).AddComponent<Image>();
        var picture = Load(parent.Scene, path);
        image.Picture = picture;
        image.Color = picture != null ? tint : fallback;
        image.Type = picture != null && picture.Border.IsZero && type == ImageType.Sliced ? ImageType.Simple : type;
        return image;
    }

    /// <summary>A picture of the assets, or null (without an error line) when the art is not installed.</summary>
    public static Picture? Load(Scene scene, string path) => scene.Assets.Exists(path) ? scene.Assets.LoadPicture(path) : null;

    /// <summary>A picture of assets/images by its name there ("frames/popup"), or null when the art is not installed.</summary>
    public static Picture? ImagesPicture(Scene scene, string name) => Load(scene, "images/" + name);

    /// <summary>Puts the picture of assets/images on the image (sliced when it has borders), tinted; without it the image is a fill.</summary>
    public static Image ApplyImagesPicture(Image image, string name, Color fallback, Color? tint = null)
    {
        var picture = ImagesPicture(image.Scene, name);
        image.Picture = picture;
        image.Type = picture is { Border.IsZero: false } ? ImageType.Sliced : ImageType.Simple;
        image.Color = picture != null ? tint ?? Color.White : fallback;
        return image;
    }

    /// <summary>An image of the picture under assets/images ("frames/panel") on the object, or a plain fill of the fallback colour.</summary>
    public static Image AddPicture(SceneObject o, string? name, Color fallback, bool touchTarget = false, Color? tint = null)
    {
        var image = o.AddComponent<Image>();
        if (name != null) ApplyImagesPicture(image, name, fallback, tint);
        else image.Color = fallback;
        image.TouchTarget = touchTarget;
        return image;
    }

    /// <summary>A plain fill of the colour on the object.</summary>
    public static Image Fill(SceneObject o, Color color, bool touchTarget = false) => AddPicture(o, null, color, touchTarget);

    /// <summary>A picture of assets/images placed at the parent's centre; a plain fill of the colour when it is missing.</summary>
    public static Image PictureAt(SceneObject parent, string name, string picture, Vector2 fromCentre, Vector2 size, Color fallback) =>
        AddPicture(At(parent, name, fromCentre, size), picture, fallback);

    /// <summary>An image with a picture, nine-sliced when the picture has borders.</summary>
    public static Image AddImage(SceneObject obj, string picturePath, Color color, float borderScale = 1f)
    {
        var image = obj.AddComponent<Image>();
        image.Picture = Load(obj.Scene, picturePath);
        if (image.Picture is { Border.IsZero: false })
        {
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = 1f / borderScale;
        }
        image.Color = color;
        return image;
    }

    /// <summary>An icon drawn as it is, or a plain fill of the given colour without its picture.</summary>
    public static Image AddIcon(SceneObject obj, string picturePath, Color fallback)
    {
        var image = AddImage(obj, picturePath, Color.White);
        if (image.Picture == null) image.Color = fallback;
        image.PreserveAspect = true;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Node(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.TouchTarget = false;
        return text;
    }

    /// <summary>A text on the object that wraps and shrinks to fit its rectangle.</summary>
    public static Text FittedText(SceneObject o, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = o.AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.Wrap, text.TouchTarget) =
            (content, fontSize, color, alignment, true, false);
        text.Overflow = TextOverflow.Shrink;
        return text;
    }

    /// <summary>A fitted text placed at the parent's centre.</summary>
    public static Text TextAt(SceneObject parent, string name, string content, float fontSize, Vector2 fromCentre, Vector2 size, Color color) =>
        FittedText(At(parent, name, fromCentre, size), content, fontSize, color);

    /// <summary>A label stretched over its parent.</summary>
    public static Text StretchedLabel(SceneObject parent, string name, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(parent, name, content, fontSize, color, alignment);
        text.UIRect.Stretch();
        return text;
    }

    /// <summary>A raised button of the frame picture that plays the click sound and runs the action.</summary>
    public static Button Button(SceneObject parent, string name, string framePath, Color fallback, Action? onClick)
    {
        var image = Picture(parent, name, framePath, Color.White, fallback, ImageType.Sliced);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        image.SceneObject.AddComponent<ButtonSound>().soundId = ClickSound;
        return button;
    }

    /// <summary>Anchors the rectangle at one point of its parent with a pivot, an offset and a size.</summary>
    public static UIRect Place(this UIRect rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Centred in its parent at an offset.</summary>
    public static UIRect Centre(this UIRect rect, Vector2 position, Vector2 size) =>
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A band across the parent's width at the top (y from the top edge down) or bottom.</summary>
    public static UIRect Band(this UIRect rect, bool top, float offset, float height, float inset = 0)
    {
        rect.AnchorMin = new Vector2(0, top ? 1 : 0);
        rect.AnchorMax = new Vector2(1, top ? 1 : 0);
        rect.Pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.AnchoredPosition = new Vector2(0, top ? -offset : offset);
        rect.SizeDelta = new Vector2(-2 * inset, height);
        return rect;
    }

    /// <summary>A screen object under the parent, full size, with its id and a short fade both ways.</summary>
    public static Quillmark.Screen Screen(SceneObject parent, string name, string id) => Screen<Quillmark.Screen>(parent, name, id);

    /// <summary>The same with a screen component of its own kind.</summary>
    public static T Screen<T>(SceneObject parent, string name, string id) where T : Quillmark.Screen, new()
    {
        var root = Node(parent, name);
        root.UIRect.Stretch();
        root.SetActive(false);
        var screen = root.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Fade();
        screen.hideTransition = Fade();
        root.SetActive(true);
        return screen;
    }

    /// <summary>A full-screen screen object of the given id with its background, closed, that swipes in and out.</summary>
    public static T SwipeScreen<T>(SceneObject parent, string id, string background = "backgrounds/home") where T : Quillmark.Screen, new()
    {
        var root = Stretched(parent, id);
        root.SetActive(false);
        AddPicture(Stretched(root, "Background"), background, Paper);
        var screen = root.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Swipe();
        screen.hideTransition = Swipe();
        return screen;
    }

    public static TransitionInfo Swipe() => new()
    {
        animate = true, animationType = TransitionInfo.Type.Swipe, animationDuration = 0.3f, animationStyle = Quillmark.UIAnimation.Style.EaseOut,
    };

    public static TransitionInfo Fade() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Fade,
        animationDuration = 0.25f,
        animationStyle = Quillmark.UIAnimation.Style.EaseOut,
    };

    /// <summary>A one-line input with its text and placeholder.</summary>
    public static TextInput Input(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Text text, out Text placeholder)
    {
        var o = Node(parent, name, anchor, position, size);
        AddPicture(o, "frames/panel", Color.White, touchTarget: true);
        placeholder = StretchedLabel(o, "Placeholder", "", 48, new Color(0.6f, 0.6f, 0.65f, 1f), TextAlignment.MiddleLeft);
        placeholder.UIRect.Stretch(40, 0, 40, 0);
        text = StretchedLabel(o, "Text", "", 48, Ink, TextAlignment.MiddleLeft);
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

    /// <summary>A vertical scroll list filling the rectangle; returns the content node the items go under.</summary>
    public static SceneObject VerticalList(SceneObject parent, string name)
    {
        var view = Node(parent, name);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var viewport = Node(view, "Viewport");
        viewport.UIRect.Stretch();
        viewport.AddComponent<RectMask>();
        // The viewport's clear fill takes the drags between the items.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = Node(viewport, "Content");
        content.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        content.UIRect.AnchorMin = new Vector2(0, 1);
        content.UIRect.AnchorMax = new Vector2(1, 1);
        scroll.Viewport = viewport.UIRect;
        scroll.Content = content.UIRect;
        return content;
    }
}
