/*
 * Builds and drives the screen of a simulated rewarded video. SimulatedAdNetwork calls Build once
 * for its root object, then Begin, ShowProgress every frame, ShowFinished when the playing time is
 * used up, and End on closing, which may come before the finish. The overlay keeps no playing time
 * of its own: the network passes it in, and taps on the ad or the close button go back to the
 * network. The component sits on the root while only the child "Video" is switched on and off, so
 * hiding the video leaves the component in place for the next one.
 */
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

    /// <summary>
    /// Reads the screen's own active flag; without a screen the answer is false.
    /// </summary>
    public bool IsShown => screen is { ActiveSelf: true };

    public override void Update()
    {
        if (IsShown && rays != null) rays.LocalRotationZ -= RaysTurnPerSecond * Time.DeltaTime;
    }

    /// <summary>
    /// Resets what the previous video left behind, since End only hides the screen: the finished
    /// caption, the full bar and the muted mark.
    /// </summary>
    public void Begin(float seconds, bool isMuted)
    {
        screen?.SetActive(true);
        muted?.SetActive(isMuted);
        if (caption != null) caption.Content = PlayingCaption;
        ShowProgress(0, seconds);
    }

    public void ShowProgress(float played, float seconds)
    {
        // Rounds up so a started second still counts; the small slack absorbs float error from
        // summed frame times. With 5 s, 2.3 played shows 3, and a remainder of 3.00003 shows 3
        // instead of 4.
        int left = (int)MathF.Ceiling(MathF.Max(0, seconds - played) - 1e-4f);
        if (countdown != null) countdown.Content = left.ToString(CultureInfo.InvariantCulture) + " 秒";
        // A video without length shows a full bar, which avoids dividing by zero.
        SetProgress(seconds <= 0 ? 1 : Math.Clamp(played / seconds, 0, 1));
    }

    /// <summary>
    /// Sets the end state explicitly, because the network's last ShowProgress comes while the
    /// played time is still short of the full length.
    /// </summary>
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
        // Moves only the right anchor: 2 s of 5 give 0.4, two fifths of the bar's width.
        if (progress != null) progress.AnchorMax = new Vector2(part, 1);
    }

    public static VideoAdOverlay Build(SceneObject root, SimulatedAdNetwork network)
    {
        // Lower than SystemToast's 30000, so toasts still appear above the video.
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent<VideoAdOverlay>();
        var screen = SceneKit.Stretched(root, "Video");
        screen.SetActive(false);
        // Catches touches beside the ad so that they don't reach the game underneath.
        SceneKit.Fill(screen, Color.Black, touchTarget: true);

        var ad = SceneKit.Stretched(screen, "Ad");
        SceneKit.AddPicture(ad, "backgrounds/home", Color.FromHex("#6FA8DC"), touchTarget: true);
        ad.AddComponent<Button>().OnClick.AddListener(network.ClickAd);
        SceneKit.Fill(SceneKit.Stretched(ad, "Shade"), new Color(0, 0, 0, 0.35f));

        var rays = SceneKit.At(ad, "Rays", new Vector2(0, 120), new Vector2(1100, 1100));
        SceneKit.AddPicture(rays, "rays", Color.Clear, tint: new Color(1, 0.93f, 0.6f, 0.55f));
        SceneKit.AddPicture(SceneKit.At(ad, "Logo", new Vector2(0, 260), new Vector2(840, 245)), "logo", Color.Clear);
        SceneKit.AddPicture(SceneKit.At(ad, "Icon", new Vector2(0, -60), new Vector2(240, 240)), "icons/video", SceneKit.Accent);
        var title = Label(SceneKit.At(ad, "Title", new Vector2(0, -260), new Vector2(900, 100)), "边玩边学英语单词", 60);
        title.Content = "<b>" + title.Content + "</b>";

        var bar = SceneKit.At(screen, "Progress", new Vector2(0, -700), new Vector2(860, 40));
        SceneKit.AddPicture(bar, "frames/bar-back", new Color(0, 0, 0, 0.5f));
        var fill = SceneKit.Stretched(bar, "Fill");
        SceneKit.AddPicture(fill, "frames/bar-fill", Color.White, tint: Color.FromHex("#FFC83D"));
        var text = Label(SceneKit.At(screen, "Caption", new Vector2(0, -790), new Vector2(960, 80)), PlayingCaption, 44);

        // Offsets run from the named corner with y pointing up, so (40, -60) lies 40 right of and
        // 60 below the top left. The badge ends at 40 + 150 = 190, leaving 20 before the muted
        // mark at 210.
        var badge = Corner(screen, "AdBadge", new Vector2(40, -60), new Vector2(150, 76), new Vector2(0, 1));
        SceneKit.AddPicture(badge, "frames/pill", new Color(0, 0, 0, 0.55f));
        Label(SceneKit.Stretched(badge, "Label"), "广告", 40);

        var mutedMark = Corner(screen, "Muted", new Vector2(210, -60), new Vector2(76, 76), new Vector2(0, 1));
        SceneKit.AddPicture(mutedMark, "icons/music", new Color(0.5f, 0.5f, 0.5f, 1), tint: new Color(1, 1, 1, 0.6f));

        var timer = Corner(screen, "Countdown", new Vector2(-180, -60), new Vector2(190, 76), new Vector2(1, 1));
        SceneKit.AddPicture(timer, "frames/pill", new Color(0, 0, 0, 0.55f));
        var seconds = Label(SceneKit.Stretched(timer, "Label"), "5 秒", 40);

        // Reaches 140 in from the right edge, which leaves 40 to the countdown ending at 180.
        var close = Corner(screen, "CloseButton", new Vector2(-40, -50), new Vector2(100, 100), new Vector2(1, 1));
        SceneKit.AddPicture(close, "icons/close", Color.FromHex("#E0584F"), touchTarget: true);
        var closeButton = close.AddComponent<Button>();
        closeButton.OnClick.AddListener(network.Close);

        (overlay.screen, overlay.countdown, overlay.caption, overlay.progress, overlay.rays, overlay.muted, overlay.closeButton) =
            (screen, seconds, text, fill.UIRect, rays.UIRect, mutedMark, closeButton);
        return overlay;
    }

    // A placed corner piece: the corner is its anchor and its pivot.
    private static SceneObject Corner(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 corner) =>
        SceneKit.Node(parent, name).UIRect.Place(corner, corner, position, size).SceneObject;

    // White, centred, wrapping at the width without shrinking.
    private static Text Label(SceneObject o, string content, float size)
    {
        var text = o.AddComponent<Text>();
        (text.Content, text.FontSize, text.Color, text.Alignment, text.TouchTarget) =
            (content, size, Color.White, TextAlignment.MiddleCenter, false);
        return text;
    }
}
