/*
 * Show activates the object, plays the opening animation and then calls OnShowing; Hide reports
 * the result, plays a fade and calls OnHiding, which tells the popup manager. The isShowing flag
 * makes repeated calls harmless to the animations, and subclasses add their behaviour by
 * overriding the virtual hooks.
 */
using Lexicove;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A modal popup: opened by the popup manager with its data, closed with a result for its callback.</summary>
public class Popup : RectComponent
{
    public enum AnimType { Fade = 0, Zoom = 1 }

    public bool canAndroidBackClosePopup = true;
    public float animDuration = 0.25f;
    public AnimType animType;
    public AnimationCurve? animCurve;
    public UIRect? animContainer;
    public bool isInitialized;
    public bool isShowing;
    public PopupClosed? callback;

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;
    public bool IsShowing => isShowing;

    public virtual void Initialize() { }

    public void Show() => Show(null, null);

    public virtual void Show(object[]? inData, PopupClosed? popupClosed)
    {
        // Replaced even if the popup is already open; the new inData is then ignored, because
        // OnShowing is not called again.
        callback = popupClosed;
        if (isShowing) return;
        isShowing = true;
        SceneObject.SetActive(true);
        var fade = UIAnimation.Alpha(SceneObject, 0, 1, animDuration);
        fade.startOnFirstFrame = true;
        // Keeps the deactivation that Hide attaches from running at the end of a fade-in.
        fade.OnAnimationFinished = null;
        if (animType == AnimType.Zoom)
        {
            fade.style = UIAnimation.Style.EaseOut;
            var container = animContainer ?? RectT;
            foreach (var zoom in new[] { UIAnimation.ScaleX(container, 0, 1, animDuration), UIAnimation.ScaleY(container, 0, 1, animDuration) })
            {
                zoom.style = UIAnimation.Style.Custom;
                zoom.animationCurve = animCurve ?? AnimationCurve.Linear(0, 0, 1, 1);
                zoom.startOnFirstFrame = true;
                zoom.Play();
            }
        }
        else fade.style = UIAnimation.Style.Linear;
        fade.Play();
        OnShowing(inData);
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void Hide(bool cancelled, object[]? outData)
    {
        if (!isShowing) return;
        // Cleared before the callback, so a Hide made from inside it returns at once and the
        // result is reported once.
        isShowing = false;
        callback?.Invoke(cancelled, outData);
        var fade = UIAnimation.Alpha(SceneObject, 1, 0, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        // The object must stay active until the fade ends, so it is switched off only here, after
        // the callback and OnHiding have run.
        fade.OnAnimationFinished = _ => SceneObject.SetActive(false);
        fade.Play();
        OnHiding();
    }

    /// <summary>Hides as not cancelled, handing back one action word ("play_next", "back").</summary>
    public void HideWithAction(string action) => Hide(false, new object[] { action });

    public virtual void OnShowing(object[]? inData) => UIController.Instance?.planeFly?.SetActive(false);

    /// <summary>
    /// Overrides should call this base method, or the popup manager is not told that the popup is
    /// closing.
    /// </summary>
    public virtual void OnHiding()
    {
        if (ScreenManager.Instance?.CurrentScreenId == "main") UIController.Instance?.planeFly?.SetActive(true);
        PopupManager.Instance?.OnPopupHiding(this);
    }
}
