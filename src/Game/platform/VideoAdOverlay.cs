using System.Globalization;
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// The simulated video on screen: the game's own art over the whole window, a seconds countdown, a progress
/// bar and a close control. It takes every touch while shown.
/// </summary>
public sealed class VideoAdOverlay : Component
{
    public const int SortOrder = 20000;
    public const string PlayingCaption = "看完视频即可获得奖励";
    public const string FinishedCaption = "奖励已发放，点击右上角关闭";
    private const float RaysTurnPerSecond = 20;

    public SceneObject? screen;
    public Text? countdown;
    public Text? caption;
    public UIRect? progress;
    public UIRect? rays;
    public SceneObject? muted;
    public Button? closeButton;

    public bool IsShown => screen is { ActiveSelf: true };

    public override void Update()
    {
        if (IsShown && rays != null) rays.LocalRotationZ -= RaysTurnPerSecond * Time.DeltaTime;
    }

    public void Begin(float seconds, bool isMuted)
    {
        screen?.SetActive(true);
        muted?.SetActive(isMuted);
        if (caption != null) caption.Content = PlayingCaption;
        ShowProgress(0, seconds);
    }

    public void ShowProgress(float played, float seconds)
    {
        int left = (int)MathF.Ceiling(MathF.Max(0, seconds - played) - 1e-4f);
        if (countdown != null) countdown.Content = left.ToString(CultureInfo.InvariantCulture) + " 秒";
        SetProgress(seconds <= 0 ? 1 : Math.Clamp(played / seconds, 0, 1));
    }

    public void ShowFinished()
    {
        if (countdown != null) countdown.Content = "0 秒";
        SetProgress(1);
        if (caption != null) caption.Content = FinishedCaption;
    }

    public void End() => screen?.SetActive(false);

    // The bar's rounded fill grows from the left end.
    private void SetProgress(float part)
    {
        if (progress != null) progress.AnchorMax = new Vector2(part, 1);
    }

    public static VideoAdOverlay Build(SceneObject root, SimulatedAdNetwork network)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent<VideoAdOverlay>();
        var screen = new SceneObject("Video", root);
        screen.UIRect.Stretch();
        screen.SetActive(false);
        Fill(screen, Color.Black, touch: true);

        var ad = new SceneObject("Ad", screen);
        ad.UIRect.Stretch();
        Picture(ad, "backgrounds/home", Color.FromHex("#6FA8DC"), touch: true);
        ad.AddComponent<Button>().OnClick.AddListener(network.ClickAd);
        Fill(Stretched(ad, "Shade"), new Color(0, 0, 0, 0.35f));

        var rays = Node(ad, "Rays", new Vector2(0, 120), new Vector2(1100, 1100));
        Picture(rays, "rays", Color.Clear, tint: new Color(1, 0.93f, 0.6f, 0.55f));
        Picture(Node(ad, "Logo", new Vector2(0, 260), new Vector2(840, 245)), "logo", Color.Clear);
        Picture(Node(ad, "Icon", new Vector2(0, -60), new Vector2(240, 240)), "icons/video", Color.FromHex("#FF9F1C"));
        var title = Label(Node(ad, "Title", new Vector2(0, -260), new Vector2(900, 100)), "边玩边学英语单词", 60);
        title.Content = "<b>" + title.Content + "</b>";

        var bar = Node(screen, "Progress", new Vector2(0, -700), new Vector2(860, 40));
        Picture(bar, "frames/bar-back", new Color(0, 0, 0, 0.5f));
        var fill = Stretched(bar, "Fill");
        Picture(fill, "frames/bar-fill", Color.White, tint: Color.FromHex("#FFC83D"));
        var text = Label(Node(screen, "Caption", new Vector2(0, -790), new Vector2(960, 80)), PlayingCaption, 44);

        var badge = TopNode(screen, "AdBadge", new Vector2(40, -60), new Vector2(150, 76), new Vector2(0, 1));
        Picture(badge, "frames/pill", new Color(0, 0, 0, 0.55f));
        Label(Stretched(badge, "Label"), "广告", 40);

        var mutedMark = TopNode(screen, "Muted", new Vector2(210, -60), new Vector2(76, 76), new Vector2(0, 1));
        Picture(mutedMark, "icons/music", new Color(0.5f, 0.5f, 0.5f, 1), tint: new Color(1, 1, 1, 0.6f));

        var timer = TopNode(screen, "Countdown", new Vector2(-180, -60), new Vector2(190, 76), new Vector2(1, 1));
        Picture(timer, "frames/pill", new Color(0, 0, 0, 0.55f));
        var seconds = Label(Stretched(timer, "Label"), "5 秒", 40);

        var close = TopNode(screen, "CloseButton", new Vector2(-40, -50), new Vector2(100, 100), new Vector2(1, 1));
        Picture(close, "icons/close", Color.FromHex("#E0584F"), touch: true);
        var closeButton = close.AddComponent<Button>();
        closeButton.OnClick.AddListener(network.Close);

        (overlay.screen, overlay.countdown, overlay.caption, overlay.progress, overlay.rays, overlay.muted, overlay.closeButton) =
            (screen, seconds, text, fill.UIRect, rays.UIRect, mutedMark, closeButton);
        return overlay;
    }

    private static SceneObject Node(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (o.UIRect.AnchoredPosition, o.UIRect.SizeDelta) = (fromCentre, size);
        return o;
    }

    private static SceneObject TopNode(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 corner)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.SetAnchors(corner, corner);
        o.UIRect.Pivot = corner;
        (o.UIRect.AnchoredPosition, o.UIRect.SizeDelta) = (position, size);
        return o;
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.UIRect.Stretch();
        return o;
    }

    private static Image Fill(SceneObject o, Color color, bool touch = false)
    {
        var image = o.AddComponent<Image>();
        (image.Color, image.TouchTarget) = (color, touch);
        return image;
    }

    // The game's art when it is there; a plain fill of the colour when the picture is missing.
    private static Image Picture(SceneObject o, string name, Color fallback, Color? tint = null, bool touch = false)
    {
        var image = SceneKit.ApplyImagesPicture(o.AddComponent<Image>(), name, fallback, tint);
        image.TouchTarget = touch;
        return image;
    }

    private static Text Label(SceneObject o, string content, float size)
    {
        var text = o.AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.TouchTarget) =
            (content, size, Color.White, TextAlignment.MiddleCenter, false);
        return text;
    }
}
