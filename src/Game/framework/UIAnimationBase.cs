/*
 * Drives one property of a UI object from a start to an end value. Play finds the target, checks
 * it, optionally takes the current value as the start, then begins at once or after a delay.
 * Update adds frame time to elapsedTime and writes the eased value until duration is reached, then
 * finishes, repeats, or swaps the ends and calls Play again. The static factories reuse or add a
 * component and fill it in, but the caller must still call Play. TAnim is the concrete component,
 * so lookups see only that subclass.
 */
using System.Collections;
using Lexicove.Engine;
using RGBA = Lexicove.Engine.Color;

namespace Quillmark;

/// <summary>
/// One property of an object (position, scale, rotation, size, colour or alpha) driven from a start to an
/// end value over frame time, with easing, a start delay and a loop mode. The game and the framework each
/// have a copy of this component; both are this one behaviour.
/// </summary>
public abstract class UIAnimationBase<TAnim> : Component where TAnim : UIAnimationBase<TAnim>, new()
{
    public enum Type { PositionX = 0, PositionY = 1, ScaleX = 2, ScaleY = 3, RotationZ = 4, Width = 5, Height = 6, Color = 7, Alpha = 8 }
    public enum LoopType { None = 0, Repeat = 1, Reverse = 2 }
    public enum Style { Linear = 0, EaseIn = 1, EaseOut = 2, Custom = 3 }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    /// <summary>
    /// Length of one pass, in the unit of Time.DeltaTime; with 0 the pass completes on the first
    /// Update.
    /// </summary>
    public float duration;
    public float startDelay;
    public bool startOnFirstFrame;
    /// <summary>
    /// When true, Play overwrites fromValue or fromColor with what the object shows at that moment.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float fromValue;
    public float toValue;
    public RGBA fromColor = RGBA.White;
    public RGBA toColor = RGBA.White;
    public bool isPlaying;
    public float elapsedTime;
    public bool destroyOnFinish;
    /// <summary>
    /// Set by DestroyAnimation so that GetUIAnimation passes over this component if the object
    /// still lists it.
    /// </summary>
    public bool isDestroyed;
    public UIRect? rectT;
    public Graphic? graphic;
    public AlphaGroup? canvasGroup;
    /// <summary>
    /// True only when Init added the alpha group itself, so DestroyAnimation leaves alone a group
    /// that was already there.
    /// </summary>
    public bool canvasGroupAdded;
    public Action<SceneObject>? OnAnimationFinished;

    /// <summary>
    /// The wait for startDelay, kept so that Play and Stop can cancel it; null once the run has
    /// started.
    /// </summary>
    private Routine? delayRoutine;

    public bool IsPlaying => isPlaying;

    public override void Start()
    {
        if (playOnStart) Play();
    }

    /// <summary>
    /// The order matters: Init must look up the target before Check tests it, and SetFromValue and
    /// the first-frame update both use that target. When Check fails, nothing is started.
    /// </summary>
    public void Play()
    {
        Init();
        if (!Check()) return;
        if (useCurrentFrom) SetFromValue();
        // Writes the start value now, so it already shows during startDelay. With duration 0 this
        // writes the end value instead, as GetLerpT then counts the pass as complete.
        if (startOnFirstFrame) UpdateAnimation(0);
        // Calling Play again during the delay drops the earlier wait; otherwise both waits would
        // reach StartRun and the second would reset a run already under way.
        StopRoutine(delayRoutine);
        delayRoutine = null;
        // The delay needs a running routine, so an inactive or disabled component skips it and is
        // marked as playing at once.
        if (startDelay > 0 && IsActiveAndEnabled) delayRoutine = StartRoutine(StartAfterDelay());
        else StartRun();
    }

    private IEnumerator StartAfterDelay()
    {
        yield return new WaitSeconds(startDelay);
        delayRoutine = null;
        StartRun();
    }

    private void StartRun()
    {
        isPlaying = true;
        elapsedTime = 0;
    }

    /// <summary>
    /// Leaves the property at the last value written and does not call OnAnimationFinished. A later
    /// Play starts with elapsedTime at 0 again.
    /// </summary>
    public void Stop()
    {
        isPlaying = false;
        StopRoutine(delayRoutine);
        delayRoutine = null;
    }

    /// <summary>
    /// Fills in only the target that this type needs. A graphic already set by CreateColorAnimation
    /// stays, because ??= replaces nothing but null.
    /// </summary>
    private void Init()
    {
        switch (type)
        {
            case Type.Color:
                graphic ??= GetComponent<Graphic>();
                break;
            case Type.Alpha:
                // A group kept from an earlier Play may have been removed since, so it is looked
                // up again, and added if the object has none.
                if (canvasGroup == null || canvasGroup.IsDestroyed)
                {
                    canvasGroup = GetComponent<AlphaGroup>();
                    if (canvasGroup == null)
                    {
                        canvasGroup = AddComponent<AlphaGroup>();
                        canvasGroup.BlocksTouches = false;
                        canvasGroupAdded = true;
                    }
                }
                break;
            default:
                rectT ??= UIRect;
                break;
        }
    }

    private bool Check()
    {
        string? missing = type switch
        {
            Type.Color when graphic == null => "graphic",
            Type.Alpha when canvasGroup == null => "alpha group",
            Type.PositionX or Type.PositionY or Type.Width or Type.Height when rectT == null => "UI rectangle",
            _ => null,
        };
        if (missing == null) return true;
        Log.Error(string.Format("[UIAnimation] Cannot play {0} animation on", type) + $" {Name}: it has no {missing}");
        return false;
    }

    public override void Update()
    {
        if (!isPlaying) return;
        elapsedTime += Time.DeltaTime;
        UpdateAnimation(elapsedTime);
        // GetLerpT caps time at duration, so a frame that overshoots, say 0.31 of 0.3, has already
        // written the final value.
        if (elapsedTime < duration) return;
        // Cleared before the loop mode is handled, so that a Play with a delay stays idle until
        // StartRun sets it again.
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.None:
                // Destroyed before the callback runs, so a callback that asks for the same type on
                // this object gets a new component. SwapText depends on this: its fade-in is
                // created inside the fade-out's callback.
                if (destroyOnFinish) DestroyAnimation();
                OnAnimationFinished?.Invoke(SceneObject);
                break;
            case LoopType.Reverse:
                // A pass from 0 to 10 is followed by one from 10 to 0. useCurrentFrom must be off,
                // or Play would overwrite the swapped start value.
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                // Play starts a full new pass: elapsedTime returns to 0 and startDelay, if set, is
                // waited for again.
                Play();
                break;
            case LoopType.Repeat:
                Play();
                break;
        }
    }

    public void UpdateAnimation(float time)
    {
        float t = GetLerpT(time);
        // A custom curve may leave the range 0 to 1. Colours are clamped to it, while numeric
        // values may overshoot their ends, for example to bounce.
        if (type == Type.Color) SetColor(RGBA.Lerp(fromColor, toColor, Math.Clamp(t, 0f, 1f)));
        else SetValue(fromValue + (toValue - fromValue) * t);
    }

    /// <summary>
    /// Turns elapsed time into eased progress. At time 0.15 of duration 0.3, s is 0.5, so Linear
    /// gives 0.5, EaseIn 0.125 and EaseOut 0.875. A duration of 0 counts as complete, which avoids
    /// a division by zero, and Custom without a curve behaves like Linear.
    /// </summary>
    public float GetLerpT(float time)
    {
        float s = duration == 0 ? 1 : Math.Min(time, duration) / duration;
        return style switch
        {
            Style.EaseIn => s * s * s,
            Style.EaseOut => 1 - (1 - s) * (1 - s) * (1 - s),
            Style.Custom => animationCurve?.Evaluate(s) ?? s,
            _ => s,
        };
    }

    /// <summary>
    /// Must run after Check has passed, as it reads graphic and canvasGroup without testing them
    /// for null.
    /// </summary>
    private void SetFromValue()
    {
        if (type == Type.Color) { fromColor = graphic!.Color; return; }
        var r = rectT ?? UIRect;
        fromValue = type switch
        {
            Type.PositionX => r.AnchoredPosition.X,
            Type.PositionY => r.AnchoredPosition.Y,
            Type.ScaleX => r.LocalScale.X,
            Type.ScaleY => r.LocalScale.Y,
            Type.RotationZ => r.LocalRotationZ,
            Type.Width => r.SizeDelta.X,
            Type.Height => r.Height,
            Type.Alpha => canvasGroup!.Alpha,
            _ => fromValue,
        };
    }

    /// <summary>
    /// Replaces one half of a vector and keeps the other, so PositionX and PositionY animations can
    /// run on the same object together.
    /// </summary>
    private void SetValue(float value)
    {
        var r = rectT ?? UIRect;
        switch (type)
        {
            case Type.PositionX: r.AnchoredPosition = r.AnchoredPosition with { X = value }; break;
            case Type.PositionY: r.AnchoredPosition = r.AnchoredPosition with { Y = value }; break;
            case Type.ScaleX: r.LocalScale = r.LocalScale with { X = value }; break;
            case Type.ScaleY: r.LocalScale = r.LocalScale with { Y = value }; break;
            case Type.RotationZ: r.LocalRotationZ = value; break;
            case Type.Width: r.SizeDelta = r.SizeDelta with { X = value }; break;
            case Type.Height: r.SizeDelta = r.SizeDelta with { Y = value }; break;
            case Type.Alpha: if (canvasGroup != null) canvasGroup.Alpha = value; break;
        }
    }

    private void SetColor(RGBA color)
    {
        if (graphic != null) graphic.Color = color;
    }

    /// <summary>
    /// Does not call OnAnimationFinished; Update does that itself after a normal finish, so an
    /// animation destroyed early ends silently.
    /// </summary>
    public void DestroyAnimation()
    {
        isDestroyed = true;
        isPlaying = false;
        Remove();
        if (canvasGroupAdded && canvasGroup != null) canvasGroup.Remove();
    }

    // ---- static operations ----

    public static void PlayAllById(SceneObject target, string animationId)
    {
        foreach (var a in GetAnimationsById(target, animationId)) a.Play();
    }

    public static void StopAllById(SceneObject target, string animationId)
    {
        foreach (var a in GetAnimationsById(target, animationId)) a.Stop();
    }

    public static TAnim? GetAnimation(SceneObject target, Type animType)
    {
        foreach (var a in target.GetComponents<TAnim>())
            if (a.type == animType) return a;
        return null;
    }

    /// <summary>
    /// ToList takes a snapshot, so PlayAllById and StopAllById walk a list that stays fixed while
    /// they act on its components.
    /// </summary>
    public static List<TAnim> GetAnimationsById(SceneObject target, string id) =>
        target.GetComponents<TAnim>().Where(a => a.id == id).ToList();

    public static void DestroyAllAnimations(SceneObject target)
    {
        foreach (var a in target.GetComponents<TAnim>()) a.DestroyAnimation();
    }

    /// <summary>
    /// Reuses a live component of the type, so a second request does not leave two components
    /// writing the same property.
    /// </summary>
    private static TAnim GetUIAnimation(SceneObject target, Type type)
    {
        foreach (var a in target.GetComponents<TAnim>())
            if (a.type == type && !a.isDestroyed) return a;
        var created = target.AddComponent<TAnim>();
        created.type = type;
        return created;
    }

    /// <summary>
    /// A reused component keeps its earlier style, loop type, delay and callback, so callers reset
    /// what matters to them, as SwapText does with OnAnimationFinished. destroyOnFinish takes
    /// effect only with LoopType.None.
    /// </summary>
    public static TAnim CreateUIAnimation(SceneObject target, Type type, float duration, bool useCurrentFrom)
    {
        var a = GetUIAnimation(target, type);
        a.duration = duration;
        a.useCurrentFrom = useCurrentFrom;
        a.destroyOnFinish = true;
        return a;
    }

    /// <summary>
    /// The from argument is ignored when useCurrentFrom is true, since Play then reads the start
    /// value itself.
    /// </summary>
    public static TAnim CreateAnimation(Type type, SceneObject target, bool useCurrentFrom, float from, float to, float duration)
    {
        var a = CreateUIAnimation(target, type, duration, useCurrentFrom);
        if (!useCurrentFrom) a.fromValue = from;
        a.toValue = to;
        return a;
    }

    public static TAnim CreateColorAnimation(Graphic target, bool useCurrentFrom, RGBA from, RGBA to, float duration)
    {
        var a = CreateUIAnimation(target.SceneObject, Type.Color, duration, useCurrentFrom);
        // Set before Play, so that Init keeps this graphic and does not look one up on the object.
        a.graphic = target;
        if (!useCurrentFrom) a.fromColor = from;
        a.toColor = to;
        return a;
    }

    public static TAnim PositionX(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.PositionX, rect.SceneObject, false, from, to, duration);
    /// <summary>
    /// In the overloads without a from argument, the 0 (or white) passed on is never stored,
    /// because useCurrentFrom is true.
    /// </summary>
    public static TAnim PositionX(UIRect rect, float to, float duration) => CreateAnimation(Type.PositionX, rect.SceneObject, true, 0, to, duration);
    public static TAnim PositionY(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.PositionY, rect.SceneObject, false, from, to, duration);
    public static TAnim PositionY(UIRect rect, float to, float duration) => CreateAnimation(Type.PositionY, rect.SceneObject, true, 0, to, duration);
    public static TAnim ScaleX(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.ScaleX, rect.SceneObject, false, from, to, duration);
    public static TAnim ScaleX(UIRect rect, float to, float duration) => CreateAnimation(Type.ScaleX, rect.SceneObject, true, 0, to, duration);
    public static TAnim ScaleY(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.ScaleY, rect.SceneObject, false, from, to, duration);
    public static TAnim ScaleY(UIRect rect, float to, float duration) => CreateAnimation(Type.ScaleY, rect.SceneObject, true, 0, to, duration);
    public static TAnim RotationZ(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.RotationZ, rect.SceneObject, false, from, to, duration);
    public static TAnim RotationZ(UIRect rect, float to, float duration) => CreateAnimation(Type.RotationZ, rect.SceneObject, true, 0, to, duration);
    public static TAnim Width(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.Width, rect.SceneObject, false, from, to, duration);
    public static TAnim Width(UIRect rect, float to, float duration) => CreateAnimation(Type.Width, rect.SceneObject, true, 0, to, duration);
    public static TAnim Height(UIRect rect, float from, float to, float duration) => CreateAnimation(Type.Height, rect.SceneObject, false, from, to, duration);
    public static TAnim Height(UIRect rect, float to, float duration) => CreateAnimation(Type.Height, rect.SceneObject, true, 0, to, duration);
    public static TAnim Alpha(SceneObject target, float from, float to, float duration) => CreateAnimation(Type.Alpha, target, false, from, to, duration);
    public static TAnim Alpha(SceneObject target, float to, float duration) => CreateAnimation(Type.Alpha, target, true, 0, to, duration);
    public static TAnim Color(Graphic graphic, RGBA from, RGBA to, float duration) => CreateColorAnimation(graphic, false, from, to, duration);
    public static TAnim Color(Graphic graphic, RGBA to, float duration) => CreateColorAnimation(graphic, true, RGBA.White, to, duration);
}
