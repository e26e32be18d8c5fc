using System.Collections;
using System.Numerics;
using Lexicove.Engine;

/// <summary>One in-game toast: its background grows with the message, and it removes itself after a second.</summary>
public sealed class SimpleToast : Component
{
    public const float LifeSeconds = 1f;

    public Image? image;
    public Text? text;
    public UIRect? rectTransform;

    public void InitToast(string str, Action? callback)
    {
        if (text != null) text.Content = str;
        if (image != null) image.UIRect.SetSize(BackgroundSize(str.Length));
        StartRoutine(Fadeout(callback));
    }

    /// <summary>Ten characters a line, 50 units each; a short message keeps one line.</summary>
    public static Vector2 BackgroundSize(int n) =>
        new(Math.Min(n, 10) * 50 + 250, n <= 10 ? 150 : n / 10 * 50 + 150);

    public IEnumerator Fadeout(Action? callback)
    {
        yield return new WaitSeconds(LifeSeconds);
        callback?.Invoke();
        SceneObject.Destroy();
    }
}
