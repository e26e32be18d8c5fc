using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The pieces every popup of the scene is made of: a closed root, a dimmed backdrop, a rounded panel, texts and buttons.</summary>
public static class PopupParts
{
    public const string ClickSound = SceneKit.ClickSound;
    public static readonly Color PanelText = Color.FromHex("#4A3B2F");
    private static readonly Color PanelFill = Color.FromHex("#FFF8EC");
    /// <summary>The warm gold of the reward popups' coins and prize fills.</summary>
    public static readonly Color CoinGold = Color.FromHex("#FFC83D");

    /// <summary>The popup's root over the whole parent, inactive (closed), with a backdrop that dims and takes every touch.</summary>
    public static SceneObject Root(SceneObject parent, string id, float dim = 0.6f)
    {
        var root = SceneKit.Stretched(parent, id);
        root.SetActive(false);
        SceneKit.Stretched(root, "Backdrop").AddComponent<Image>().Color = new Color(0, 0, 0, dim);
        return root;
    }

    /// <summary>A closed popup: the dimmed backdrop, a zooming panel of the given size and its title near the top.</summary>
    public static T Titled<T>(SceneObject parent, string id, Vector2 panelSize, string title, out SceneObject panel) where T : Popup, new()
    {
        var root = Root(parent, id);
        panel = Panel(root, panelSize);
        Label(panel, "Title", title, 60, new Vector2(panelSize.X - 200, 110), 90, PanelText);
        var popup = root.AddComponent<T>();
        ZoomIn(popup, panel);
        return popup;
    }

    /// <summary>A warm white card in the middle of the root.</summary>
    public static SceneObject Panel(SceneObject root, Vector2 size) => Card(root, size, "frames/popup", PanelFill);

    /// <summary>A translucent dark card in the middle of the root.</summary>
    public static SceneObject DarkPanel(SceneObject root, Vector2 size) => Card(root, size, "frames/panel-dark", SceneKit.Dim);

    private static SceneObject Card(SceneObject root, Vector2 size, string picture, Color fallback)
    {
        var panel = SceneKit.At(root, "Panel", Vector2.Zero, size);
        SceneKit.ApplyImagesPicture(panel.AddComponent<Image>(), picture, fallback);
        return panel;
    }

    /// <summary>A text placed by its centre's offset from the top of the parent.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 size, float fromTop, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = SceneKit.Node(parent, name, SceneKit.Top, new Vector2(0, -fromTop), size);
        return SceneKit.FittedText(o, content, fontSize, color, alignment);
    }

    /// <summary>A raised button with a white caption, centred at its offset from the bottom of the parent.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 size, float fromBottom, Action onClick,
        string frame = "frames/button-green")
    {
        var o = SceneKit.Node(parent, name, SceneKit.Bottom, new Vector2(0, fromBottom), size);
        SceneKit.ApplyImagesPicture(o.AddComponent<Image>(), frame, Color.FromHex("#4CB85A"));
        var label = new SceneObject("Label", o);
        label.UIRect.Stretch(16, 12, 16, 8);
        var text = label.AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.TouchTarget) =
            ("<b>" + caption + "</b>", 48, Color.White, TextAlignment.MiddleCenter, false);
        return Clickable(o, onClick);
    }

    /// <summary>The same button at a point of its parent.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Action onClick, string frame = "frames/button-green")
    {
        var button = TextButton(parent, name, caption, size, 0, onClick, frame);
        button.UIRect.SetAnchors(anchor, anchor);
        button.UIRect.AnchoredPosition = position;
        return button;
    }

    /// <summary>Moves a bottom-anchored button sideways.</summary>
    public static Button Shift(Button button, float x)
    {
        var r = button.UIRect;
        r.AnchoredPosition = r.AnchoredPosition with { X = x };
        return button;
    }

    /// <summary>A small picture at the left inside a text button, its caption moved right to make room.</summary>
    public static void Badge(Button button, string icon)
    {
        SceneKit.PictureAt(button.SceneObject, "Icon", icon, new Vector2(-button.UIRect.SizeDelta.X / 2 + 70, 4), new Vector2(84, 84), Color.Clear);
        var label = button.SceneObject.Find("Label");
        if (label != null) label.UIRect.Stretch(110, 12, 16, 8);
    }

    /// <summary>The coin icon of the reward popups, centred at its offset.</summary>
    public static Image Coin(SceneObject parent, string name, Vector2 fromCentre, float size) =>
        SceneKit.PictureAt(parent, name, "icons/coin", fromCentre, new Vector2(size, size), CoinGold);

    /// <summary>The round close button at the panel's top right corner.</summary>
    public static Button CloseButton(SceneObject panel, Action onClick)
    {
        var o = SceneKit.Node(panel, "CloseButton", SceneKit.TopRight, new Vector2(-30, -30), new Vector2(120, 120));
        var image = SceneKit.ApplyImagesPicture(o.AddComponent<Image>(), "icons/close", Color.FromHex("#E0584F"));
        if (image.Picture == null)
        {
            var text = SceneKit.Stretched(o, "Cross").AddComponent<Text>();
            (text.Content, text.FontSize, text.Alignment, text.TouchTarget) = ("×", 80, TextAlignment.MiddleCenter, false);
        }
        return Clickable(o, onClick);
    }

    /// <summary>Zooms the panel in with a small overshoot when the popup opens.</summary>
    public static void ZoomIn(Popup popup, SceneObject panel)
    {
        popup.animType = Popup.AnimType.Zoom;
        popup.animDuration = 0.3f;
        popup.animContainer = panel.UIRect;
        popup.animCurve = new AnimationCurve(new AnimationCurve.Key(0, 0, 0, 2.6f), new AnimationCurve.Key(0.7f, 1.08f), new AnimationCurve.Key(1, 1));
    }

    private static Button Clickable(SceneObject o, Action onClick)
    {
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        o.AddComponent<ButtonSound>().soundId = ClickSound;
        return button;
    }
}
