/*
 * Makes a button call ScreenManager.Back and fades it according to the screen being entered or
 * left. It follows the manager's OnSwitchingScreens from Start until OnDestroy.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>A back button that goes back a screen and fades in away from the home screen.</summary>
public sealed class ScreenBackButton : RectComponent
{
    public float fadeDuration = 0.5f;

    public override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(() => ScreenManager.Instance?.Back());
        // Starts transparent to suit the home screen; the manager's first Show has no previous
        // screen and so raises no switching event.
        CG.Alpha = 0;
        var manager = ScreenManager.Instance;
        if (manager != null) manager.OnSwitchingScreens += OnSwitchingScreens;
    }

    public override void OnDestroy()
    {
        var manager = ScreenManager.Instance;
        if (manager != null) manager.OnSwitchingScreens -= OnSwitchingScreens;
    }

    private void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        var home = ScreenManager.Instance?.HomeScreenId;
        // A switch between two other screens matches neither case and leaves the alpha alone.
        if (toScreenId == home) Fade(1, 0);
        else if (fromScreenId == home) Fade(0, 1);
    }

    private void Fade(float from, float to)
    {
        var a = UIAnimation.Alpha(SceneObject, from, to, fadeDuration);
        a.style = UIAnimation.Style.EaseOut;
        a.startOnFirstFrame = true;
        a.Play();
    }
}
