using System.Collections;
using Lexicove.Engine;
using Quillmark;

/// <summary>The modal loading popup: shows a message over a spinning icon and closes itself after six seconds.</summary>
public sealed class LoadingPopup : Popup
{
    public const float AutoCloseSeconds = 6f;

    public Image? LoadingSprite;
    public Text? message;
    private Routine? timer;

    /// <summary>The scene's loading popup (remembered per scene), or null with a warning when there is none.</summary>
    public static LoadingPopup? Instance
    {
        get
        {
            var instance = SingletonRegistry.Get<LoadingPopup>();
            if (instance == null)
                Log.Warning(string.Format("[SingletonComponent] Returning null instance for component of type {0}.", nameof(LoadingPopup)));
            return instance;
        }
    }

    /// <summary>inData = [message]; a null message keeps the text shown before. Replaces the base showing step.</summary>
    public override void OnShowing(object[]? inData)
    {
        if (inData is { Length: > 0 } && inData[0] != null && message != null) message.Content = inData[0]!.ToString() ?? "";
        // Each showing gets its own six seconds: a timer left from an earlier showing must not cut this one short.
        StopRoutine(timer);
        timer = StartRoutine(TimerAfter(AutoCloseSeconds));
    }

    private IEnumerator TimerAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Timer();
    }

    public void Timer() => Hide(true);
}
