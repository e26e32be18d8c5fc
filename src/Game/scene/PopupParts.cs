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
    private static readonly Color DarkFill = new(0, 0, 0, 0.6f);
    /// <summary>The warm gold of the reward popups' coins and prize fills.</summary>
    public static readonly Color CoinGold = Color.FromHex("#FFC83D");

    /// <summary>The popup's root over the whole parent, inactive (closed), with a backdrop that dims and takes every touch.</summary>
    public static SceneObject Root(SceneObject parent, string id, float dim = 0.6f)
    {
        var root = new SceneObject(id, parent);
        root.SetActive(false);
        root.UIRect.Stretch();
        var backdrop = new SceneObject("Backdrop", root);
        backdrop.UIRect.Stretch();
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, dim);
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
    public static SceneObject DarkPanel(SceneObject root, Vector2 size) => Card(root, size, "frames/panel-dark", DarkFill);

    private static SceneObject Card(SceneObject root, Vector2 size, string picture, Color fallback)
    {
        var panel = new SceneObject("Panel", root);
        panel.UIRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        panel.UIRect.SizeDelta = size;
        SceneKit.ApplyImagesPicture(panel.AddComponent<Image>(), picture, fallback);
        return panel;
    }

    /// <summary>A text placed by its centre's offset from the top of the parent.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 size, float fromTop, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        o.UIRect.SizeDelta = size;
        o.UIRect.AnchoredPosition = new Vector2(0, -fromTop);
        return SceneKit.FittedText(o, content, fontSize, color, alignment);
    }

    /// <summary>A raised button with a white caption, centred at its offset from the bottom of the parent.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 size, float fromBottom, Action onClick,
        string frame = "frames/button-green")
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        o.UIRect.SizeDelta = size;
        o.UIRect.AnchoredPosition = new Vector2(0, fromBottom);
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
        var o = new SceneObject("CloseButton", panel);
        o.UIRect.SetAnchors(Vector2.One, Vector2.One);
        o.UIRect.SizeDelta = new Vector2(120, 120);
        o.UIRect.AnchoredPosition = new Vector2(-30, -30);
        var image = SceneKit.ApplyImagesPicture(o.AddComponent<Image>(), "icons/close", Color.FromHex("#E0584F"));
        if (image.Picture == null)
        {
            var cross = new SceneObject("Cross", o);
            cross.UIRect.Stretch();
            var text = cross.AddComponent<Text>();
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
