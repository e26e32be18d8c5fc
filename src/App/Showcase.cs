/*
 * Builds the showcase as a tree of objects under one canvas. Build makes the root and lets one
 * method per section add its part, and these lean on the helpers Box, Label, Picture and TopStrip
 * for creating and placing objects. Positions are fixed numbers, measured from the parent's middle
 * unless a helper anchors the object elsewhere. After Build returns, the button and the slider
 * live on through the listeners attached here, which hold on to the labels and images they change.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>
/// The scene the app shows until the game scene exists: a tour of the engine's pieces on one canvas —
/// Latin and Chinese text, pictures, a button, a slider and a scroll view. Object names are stable; the
/// desktop tests find them by path.
/// </summary>
public static class Showcase
{
    public const string RootName = "Showcase";
    /// <summary>
    /// AppRun uses this as the host's clear color for the game scene too, so a change here shows
    /// outside the showcase.
    /// </summary>
    public static readonly Color LetterboxColor = Color.FromHex("#1E2229");
    public static readonly Color BackgroundColor = Color.FromHex("#F6F1E7");
    public static readonly Color HeaderColor = Color.FromHex("#2A7F87");
    public static readonly Color InkColor = Color.FromHex("#2B2B33");
    public static readonly Color ButtonColor = Color.FromHex("#E8833A");
    public static readonly Color ButtonClickedColor = Color.FromHex("#3A7FE8");
    public static readonly Color TrackColor = Color.FromHex("#C9C2B4");
    public static readonly Color PanelColor = Color.White;

    public const string ButtonText = "Tap me · 点我";
    public const string ButtonClickedText = "Thanks! · 谢谢!";

    /// <summary>
    /// The scroll view takes its row count and its content height from this array, so an entry can
    /// be added without touching the layout.
    /// </summary>
    private static readonly (string Word, string Meaning)[] Words =
    {
        ("apple", "n. 苹果"), ("river", "n. 河流"), ("garden", "n. 花园"), ("window", "n. 窗户"),
        ("bright", "adj. 明亮的"), ("travel", "v. 旅行"), ("listen", "v. 听"), ("friend", "n. 朋友"),
        ("orange", "n. 橙子; adj. 橙色的"), ("winter", "n. 冬天"), ("letter", "n. 字母; 信"), ("puzzle", "n. 谜题"),
    };

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.AddComponent<Canvas>();
        root.AddComponent<ShowcaseLifecycleLog>();
        // Created first, ahead of everything that lies on top of it. The zero size does not
        // matter, because Stretch fits the box to the canvas.
        Box("Background", root, Vector2.Zero, Vector2.Zero, BackgroundColor).UIRect.Stretch();
        BuildHeader(root);
        Label("Intro", root, new Vector2(0, 600), new Vector2(980, 80), "Connect the letters, find the words, learn them.", 40, InkColor);
        BuildPictures(root);
        BuildButton(root);
        BuildSlider(root);
        BuildScrollView(root);
        return root;
    }

    private static void BuildHeader(SceneObject root)
    {
        var header = Box("Header", root, Vector2.Zero, new Vector2(0, 300), HeaderColor);
        // The header's size has width 0 because the anchors already span the parent; only the
        // height of 300 counts. Inside it the title covers 115 down to -15 and the subtitle -40
        // down to -120, measured from the middle.
        TopStrip(header.UIRect, 0);
        Label("Title", header, new Vector2(0, 50), new Vector2(1000, 130), "Lexicove", 110, Color.White);
        Label("Subtitle", header, new Vector2(0, -80), new Vector2(1000, 80), "单词连连看 · 边玩边学英语", 56, Color.White);
    }

    private static void BuildPictures(SceneObject root)
    {
        var pictures = root.Scene.CreateObject("Pictures", root);
        pictures.UIRect.SizeDelta = new Vector2(960, 260);
        pictures.UIRect.AnchoredPosition = new Vector2(0, 380);
        // Each picture is 260 wide and the centers are 320 apart, which leaves gaps of 60 and
        // makes the row 900 wide inside its 960.
        Picture("Gradient", pictures, -320, ShowcasePictures.Gradient());
        Picture("Checker", pictures, 0, ShowcasePictures.Checker());
        Picture("Ring", pictures, 320, ShowcasePictures.Ring());
    }

    private static void BuildButton(SceneObject root)
    {
        var o = Box("Button", root, new Vector2(0, 120), new Vector2(560, 150), ButtonColor);
        var image = o.GetComponent<Image>()!;
        var label = Label("Label", o, Vector2.Zero, new Vector2(540, 120), ButtonText, 52, Color.White);
        label.TouchTarget = false;
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            // The label's text is itself the state, so each click flips between the two looks. The
            // two texts have to differ, or the button could not change back.
            bool clicked = label.Content == ButtonText;
            image.Color = clicked ? ButtonClickedColor : ButtonColor;
            label.Content = clicked ? ButtonClickedText : ButtonText;
        });
    }

    private static void BuildSlider(SceneObject root)
    {
        var caption = Label("SliderLabel", root, new Vector2(0, -10), new Vector2(760, 60), "", 40, InkColor);
        var track = Box("Slider", root, new Vector2(0, -100), new Vector2(760, 28), TrackColor);
        var fill = Box("Fill", track, Vector2.Zero, Vector2.Zero, HeaderColor);
        fill.UIRect.Stretch();
        // The handle gets a stretched parent of its own, apart from the fill, so that it can move
        // along the whole track.
        var area = track.Scene.CreateObject("HandleArea", track);
        area.UIRect.Stretch();
        var handle = Box("Handle", area, Vector2.Zero, new Vector2(64, 64), HeaderColor);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.UIRect;
        slider.HandleRect = handle.UIRect;
        slider.WholeNumbers = true;
        slider.MaxValue = 100;
        // Attached before the value is set below: the caption starts empty and gets its text only
        // from this listener.
        slider.OnValueChanged.AddListener(v => caption.Content = $"音量 Volume: {v:0}");
        // Set last, when the maximum of 100 is in place and the fill and handle are connected, so
        // 40 lies within the range.
        slider.Value = 40;
    }

    private static void BuildScrollView(SceneObject root)
    {
        var view = Box("ScrollView", root, new Vector2(0, -570), new Vector2(920, 640), PanelColor);
        var viewport = view.Scene.CreateObject("Viewport", view);
        // An inset of 10 on each side leaves 900x620 of the 920x640 panel, and the mask cuts off
        // rows that reach beyond it.
        viewport.UIRect.Stretch(10, 10, 10, 10);
        viewport.AddComponent<RectMask>();
        var content = view.Scene.CreateObject("Content", viewport);
        TopStrip(content.UIRect, 0);
        // Each row takes 110, its own 96 plus a gap of 14, and 10 is added for the top margin.
        // Twelve words give 1330, more than the 620 visible, so there is something to scroll.
        content.UIRect.SizeDelta = new Vector2(0, Words.Length * 110 + 10);
        for (int i = 0; i < Words.Length; i++)
        {
            // The negative width is relative to the anchored span: the row is 20 narrower than the
            // content, 10 on each side.
            var row = Box($"Row{i}", content, Vector2.Zero, new Vector2(-20, 96), i % 2 == 0 ? Color.FromHex("#E7F1F2") : Color.FromHex("#F4E9DC"));
            // Y runs upward, so later rows get lower values: row 0 starts at -10, row 1 at -120
            // and row 11 at -1220. This step must match the 110 in the content height.
            TopStrip(row.UIRect, -10 - i * 110);
            // The word covers -430 to -30 and the meaning -20 to 420 of a row that is 880 wide, so
            // the columns do not overlap. Label centers its text, hence the alignment is changed
            // afterwards.
            Label("Word", row, new Vector2(-230, 0), new Vector2(400, 90), Words[i].Word, 48, InkColor).Alignment = TextAlignment.MiddleLeft;
            Label("Meaning", row, new Vector2(200, 0), new Vector2(440, 90), Words[i].Meaning, 40, InkColor).Alignment = TextAlignment.MiddleLeft;
        }
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport.UIRect;
        scroll.Content = content.UIRect;
        scroll.Horizontal = false;
    }

    // Anchored across the parent's top edge, hanging down from it.
    private static void TopStrip(UIRect rect, float y)
    {
        // Only anchors, pivot and position are set here; the height stays with the caller's
        // SizeDelta. With the pivot on the top edge, y is the distance from the parent's top,
        // negative going down.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, y);
    }

    private static void Picture(string name, SceneObject parent, float x, Texture texture)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.UIRect.SizeDelta = new Vector2(260, 260);
        o.UIRect.AnchoredPosition = new Vector2(x, 0);
        o.AddComponent<Image>().Picture = new Picture(texture, name: texture.Name);
    }

    private static SceneObject Box(string name, SceneObject parent, Vector2 position, Vector2 size, Color color)
    {
        // Size and position assume default anchors. Callers that want a stretched box or a top
        // strip change the rect after this returns.
        var o = parent.Scene.CreateObject(name, parent);
        o.UIRect.SizeDelta = size;
        o.UIRect.AnchoredPosition = position;
        o.AddComponent<Image>().Color = color;
        return o;
    }

    private static Text Label(string name, SceneObject parent, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.UIRect.SizeDelta = size;
        o.UIRect.AnchoredPosition = position;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        // Labels let touches through, so a tap on the button's text reaches the button beneath it.
        text.TouchTarget = false;
        return text;
    }
}
