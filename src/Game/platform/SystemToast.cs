using System.Numerics;
using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// The platform's own toast, drawn on an overlay canvas above the game: a dark rounded bar near the bottom
/// with white text. Toasts queue and show one after another, 2 s each (3.5 s when long), and never take touches.
/// </summary>
public sealed class SystemToast : Component
{
    public const string ObjectName = "SystemToast";
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const float FadeSeconds = 0.2f;
    private const int OverlaySortOrder = 30000;
    private const float MaxTextWidth = 860, PaddingX = 48, PaddingY = 30, BottomOffset = 220;

    private readonly Queue<(string Text, bool IsLong)> pending = new();
    private SceneObject? bar;
    private AlphaGroup? barAlpha;
    private Text? text;
    private float shownFor, duration;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? ShownText { get; private set; }

    public int PendingCount => pending.Count;

    /// <summary>The scene's toast overlay, made on first use.</summary>
    public static SystemToast For(Scene scene)
    {
        var existing = scene.Find(ObjectName)?.GetComponent<SystemToast>();
        return existing ?? Build(scene);
    }

    public void Enqueue(string message, bool isLong)
    {
        pending.Enqueue((message, isLong));
        if (ShownText == null) ShowNext();
    }

    public override void Update()
    {
        if (ShownText == null || barAlpha == null) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= duration)
        {
            bar!.SetActive(false);
            ShownText = null;
            ShowNext();
            return;
        }
        barAlpha.Alpha = Math.Clamp(MathF.Min(shownFor, duration - shownFor) / FadeSeconds, 0, 1);
    }

    private void ShowNext()
    {
        if (bar == null || text == null || barAlpha == null || !pending.TryDequeue(out var next)) return;
        ShownText = next.Text;
        duration = next.IsLong ? LongSeconds : ShortSeconds;
        shownFor = 0;
        text.Content = next.Text;
        // The text's width comes first: its wrapped height depends on it. One unit of slack keeps a line from wrapping.
        bar.UIRect.SetWidth(MathF.Min(text.PreferredWidth + 1, MaxTextWidth) + 2 * PaddingX);
        bar.UIRect.SetHeight(text.PreferredHeight + 2 * PaddingY);
        barAlpha.Alpha = 0;
        bar.SetActive(true);
    }

    private static SystemToast Build(Scene scene)
    {
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        root.AddComponent<AlphaGroup>().BlocksTouches = false;

        var bar = new SceneObject("Bar", root);
        bar.SetActive(false);
        bar.UIRect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        bar.UIRect.Pivot = new Vector2(0.5f, 0);
        bar.UIRect.AnchoredPosition = new Vector2(0, BottomOffset);
        var background = bar.AddComponent<Image>();
        background.Picture = RoundedRectPicture.Create(36);
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.2f, 0.2f, 0.2f, 0.92f);
        background.TouchTarget = false;
        var alpha = bar.AddComponent<AlphaGroup>();
        alpha.BlocksTouches = false;

        var label = new SceneObject("Text", bar);
        label.UIRect.Stretch(PaddingX, PaddingY, PaddingX, PaddingY);
        var text = label.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment, text.Wrap, text.TouchTarget) =
            (40, Color.White, TextAlignment.MiddleCenter, true, false);

        var toast = root.AddComponent<SystemToast>();
        (toast.bar, toast.barAlpha, toast.text) = (bar, alpha, text);
        return toast;
    }
}
