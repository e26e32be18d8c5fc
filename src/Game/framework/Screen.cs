/*
 * Shows and hides a page through its alpha group, with an optional fade or sideways swipe. Show
 * and Hide both end in Transition, which picks the animation from the given TransitionInfo. A
 * hidden page keeps its scene object active but is transparent and takes no touches.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A full-screen page shown by the screen manager, with its show and hide transitions.</summary>
public class Screen : SafeAreaFitter
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    public string Id => id;

    public virtual void Initialize() { }

    public virtual void Show(bool back, bool immediate) => Transition(showTransition, back, immediate, show: true);

    public virtual void Hide(bool back, bool immediate) => Transition(hideTransition, back, immediate, show: false);

    private void Transition(TransitionInfo info, bool back, bool immediate, bool show)
    {
        if (!info.animate) SetVisibility(show);
        else
        {
            // A page being hidden must also stay visible while its animation runs; the finish
            // callback hides it afterwards.
            SetVisibility(true);
            float duration = immediate ? 0 : info.animationDuration;
            var animation = info.animationType == TransitionInfo.Type.Fade
                ? UIAnimation.Alpha(SceneObject, show ? 0 : 1, show ? 1 : 0, duration)
                : Swipe(back, show, duration);
            animation.style = info.animationStyle;
            animation.animationCurve = info.animationCurve;
            animation.startOnFirstFrame = true;
            animation.OnAnimationFinished = show ? null : _ => SetVisibility(false);
            animation.Play();
            // An immediate hide takes effect within this call instead of waiting for the
            // animation's callback.
            if (immediate && !show) SetVisibility(false);
        }
        // Fires once the transition has been started, not when its animation ends.
        info.onTransition.Invoke();
    }

    private UIAnimation Swipe(bool back, bool show, float duration)
    {
        float w = RectT.Width;
        // With width 800, going forward brings the new page from 800 to 0 and sends the old one
        // from 0 to -800; going back mirrors both.
        float from = show ? (back ? -w : w) : 0;
        float to = show ? 0 : (back ? w : -w);
        return UIAnimation.PositionX(RectT, from, to, duration);
    }

    public void SetVisibility(bool isVisible)
    {
        var group = CG;
        group.Alpha = isVisible ? 1 : 0;
        group.Interactable = isVisible;
        group.BlocksTouches = isVisible;
    }
}
