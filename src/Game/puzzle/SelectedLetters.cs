/*
 * Displays the word being selected and plays the outcome once it is judged. SetSelectedLetters
 * resets the whole display, so it undoes whatever an earlier verdict left moved, faded or still
 * running. The verdict methods then start from that state: a correct or extra word fades the
 * background while a temporary copy of the text flies off, a wrong one shakes and fades, and one
 * already found just fades. The original text stays in place, made transparent, until the next
 * selection.
 */
using System.Collections;
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>The letters selected so far, shown above the wheel, with the verdict animations.</summary>
public sealed class SelectedLetters : RectComponent
{
    public const float ShakeAmount = 10f;
    public const float ShakeAnimDuration = 0.05f;
    public const float FadeAnimDuration = 0.25f;
    public const float FadeUpDistance = 100f;
    public const float FlyToScale = 0.2f;

    /// <summary>Holds the display; carries its own alpha group.</summary>
    public SceneObject? container;
    public Image? backgroundImage;
    public Text? selectedLettersText;

    /// <summary>Shows the current selection; an empty one (taken back from the keyboard) hides the display.</summary>
    public void SetSelectedLetters(string selectedLetters, Color packColor)
    {
        // The only routines of this component are shake sequences.
        StopAllRoutines();
        if (container == null) return;
        // Unfinished verdict animations must go before the values below are restored, or they
        // would keep changing the new selection.
        UIAnimation.DestroyAllAnimations(container);
        if (backgroundImage != null) UIAnimation.DestroyAllAnimations(backgroundImage.SceneObject);
        var group = container.GetComponent<AlphaGroup>();
        if (group != null) group.Alpha = 1f;
        // A shake cut short can leave the container off centre.
        container.UIRect.AnchoredPosition = container.UIRect.AnchoredPosition with { X = 0 };
        container.SetActive(selectedLetters.Length > 0);
        if (selectedLettersText != null)
        {
            // HideOwnText may have made the text transparent after the last accepted word.
            selectedLettersText.Color = selectedLettersText.Color.WithAlpha(1f);
            selectedLettersText.Content = selectedLetters;
        }
        if (backgroundImage != null) backgroundImage.Color = packColor;
    }

    public void SetCorrect()
    {
        FadeOutBackground();
        FadeUpText();
    }

    public void SetExtraWord(UIRect animateTo)
    {
        FadeOutBackground();
        FadeTextTo(animateTo);
    }

    /// <summary>
    /// Runs as a routine so that the next SetSelectedLetters can stop it between slides.
    /// </summary>
    public void SetWrong() => StartRoutine(Shake());

    public void SetAlreadyFound() => FadeOutContainer();

    public void FadeOutBackground()
    {
        if (backgroundImage == null) return;
        // Goes from the current colour to the same colour at alpha 0, so the pack colour does not
        // shift during the fade.
        UIAnimation.Color(backgroundImage, backgroundImage.Color, backgroundImage.Color.WithAlpha(0f), FadeAnimDuration).Play();
    }

    public void FadeOutContainer()
    {
        if (container == null) return;
        UIAnimation.Alpha(container, 0f, FadeAnimDuration).Play();
    }

    /// <summary>A copy of the letters under the display itself, where the container's fades do not reach it.</summary>
    public Text? CopyTextComponent()
    {
        if (selectedLettersText == null) return null;
        var original = selectedLettersText.UIRect;
        // The copy gets a different parent from the original, so its place is carried over as a
        // screen point and converted back into this object's space.
        var screen = original.LocalToScreen(Vector2.Zero);
        var copyObject = selectedLettersText.SceneObject.Clone(SceneObject);
        copyObject.Name = "selected_letters_copy";
        var copy = copyObject.UIRect;
        var size = original.Size;
        // Anchored at the display's pivot, so the anchored position is the point in the display's space.
        copy.SetAnchors(RectT.Pivot, RectT.Pivot);
        copy.SizeDelta = size;
        // If the conversion fails, the copy starts at the pivot.
        copy.AnchoredPosition = RectT.ScreenPointToLocal(screen, out var local) ? local : Vector2.Zero;
        // The clone may already bring a fitter along; one is added only when it is missing.
        var fitter = copyObject.GetComponent<SizeFitter>() ?? copyObject.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        return copyObject.GetComponent<Text>();
    }

    public void FadeUpText()
    {
        var copy = CopyTextComponent();
        if (copy == null) return;
        // Must follow the copying: a clone of the hidden text would start out transparent and
        // nothing would be seen to fly.
        HideOwnText();
        var fade = UIAnimation.Color(copy, copy.Color.WithAlpha(0f), FadeAnimDuration);
        fade.style = UIAnimation.Style.EaseOut;
        // The fade lasts as long as the rise, so the copy is removed when both are due to end.
        fade.OnAnimationFinished = RemoveCopy;
        fade.Play();
        var rise = UIAnimation.PositionY(copy.UIRect, copy.UIRect.AnchoredPosition.Y, copy.UIRect.AnchoredPosition.Y + FadeUpDistance, FadeAnimDuration);
        rise.style = UIAnimation.Style.EaseOut;
        rise.Play();
    }

    public void FadeTextTo(UIRect animateTo)
    {
        var copy = CopyTextComponent();
        if (copy == null) return;
        HideOwnText();
        var fade = UIAnimation.Color(copy, copy.Color.WithAlpha(0f), FadeAnimDuration);
        fade.style = UIAnimation.Style.EaseIn;
        fade.OnAnimationFinished = RemoveCopy;
        fade.Play();
        // The target lies elsewhere in the interface, so its origin is converted through screen
        // coordinates into the space the copy is positioned in.
        var target = RectT.ScreenPointToLocal(animateTo.LocalToScreen(Vector2.Zero), out var local) ? local : Vector2.Zero;
        var rect = copy.UIRect;
        Play(UIAnimation.PositionX(rect, target.X, FadeAnimDuration), UIAnimation.Style.EaseOut);
        Play(UIAnimation.PositionY(rect, target.Y, FadeAnimDuration), UIAnimation.Style.EaseOut);
        // The copy shrinks to a fifth of its size on its way to the target.
        Play(UIAnimation.ScaleX(rect, FlyToScale, FadeAnimDuration), UIAnimation.Style.EaseIn);
        Play(UIAnimation.ScaleY(rect, FlyToScale, FadeAnimDuration), UIAnimation.Style.EaseIn);
    }

    private static void Play(UIAnimation animation, UIAnimation.Style style)
    {
        animation.style = style;
        animation.Play();
    }

    private void HideOwnText()
    {
        if (selectedLettersText != null) selectedLettersText.Color = selectedLettersText.Color.WithAlpha(0f);
    }

    // Nothing refers to a copy once it has faded.
    private static void RemoveCopy(SceneObject copy) => copy.Destroy();

    public void ShakeLeft(float animDuration) => SlideContainer(-ShakeAmount, animDuration);

    public void ShakeRight(float animDuration) => SlideContainer(ShakeAmount, animDuration);

    private void SlideContainer(float x, float animDuration)
    {
        if (container != null) UIAnimation.PositionX(container.UIRect, x, animDuration).Play();
    }

    /// <summary>Four quick slides left and right, back to the middle, then the fade.</summary>
    public IEnumerator Shake()
    {
        // The targets are -10, 10, -10 and 10, at 0.05 seconds each; with the slide back to 0, the
        // fade begins after about 0.25 seconds.
        for (int i = 0; i < 4; i++)
        {
            if (i % 2 == 0) ShakeLeft(ShakeAnimDuration);
            else ShakeRight(ShakeAnimDuration);
            // Each slide gets its full time before the next one starts on the same X position.
            yield return new WaitSeconds(ShakeAnimDuration);
        }
        SlideContainer(0f, ShakeAnimDuration);
        yield return new WaitSeconds(ShakeAnimDuration);
        FadeOutContainer();
    }
}
