using Lexicove.Engine;

namespace Quillmark;

/// <summary>The framework's animation component; it can also swap a text with a fade.</summary>
public sealed class UIAnimation : UIAnimationBase<UIAnimation>
{
    /// <summary>Fades a text out, replaces it, and fades it back in, each half over duration / 2.</summary>
    public static void SwapText(Text uiText, string text, float duration)
    {
        var visible = uiText.Color.WithAlpha(1f);
        var fadeOut = Color(uiText, visible, visible.WithAlpha(0f), duration / 2);
        fadeOut.style = Style.EaseOut;
        fadeOut.OnAnimationFinished = _ =>
        {
            uiText.Content = text;
            var fadeIn = Color(uiText, visible.WithAlpha(0f), visible, duration / 2);
            fadeIn.style = Style.EaseOut;
            fadeIn.OnAnimationFinished = null;
            fadeIn.Play();
        };
        fadeOut.Play();
    }
}
