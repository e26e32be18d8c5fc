/*
 * Gives interface components three timed effects, each run as a routine that starts short
 * animations and waits out their duration. Starting an effect stops the earlier run held in its
 * field, and the routine clears that field when it ends. Shake and Pulse take the resting position
 * or scale from the caller, so a restart halfway through does not mistake a displaced value for
 * the resting one.
 */
using System.Collections;
using System.Numerics;
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Base of the interface components: their rectangle, their alpha group, and shake, pulse and twist effects.</summary>
public abstract class RectComponent : Component
{
    public Routine? shakeRoutine;
    public Routine? pulseRoutine;
    public Routine? twistRoutine;
    public AlphaGroup? canvasGroup;

    public UIRect RectT => UIRect;

    /// <summary>The object's alpha group, added when it has none.</summary>
    public AlphaGroup CG
    {
        get
        {
            // The cached group is looked up again once it has been destroyed, so callers should
            // read CG rather than the field.
            if (canvasGroup == null || canvasGroup.IsDestroyed)
                canvasGroup = GetComponent<AlphaGroup>() ?? AddComponent<AlphaGroup>();
            return canvasGroup;
        }
    }

    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine(ShakeSteps(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    private IEnumerator ShakeSteps(float origX, int shakeAmount, float shakeForce, float duration)
    {
        for (int i = 0; i < shakeAmount; i++)
        {
            // Even steps go left and odd ones right, measured from origX and not from the last
            // position: origX 100, force 10 and three steps give 90, 110, 90, and then the return
            // to 100.
            if (i % 2 == 0) ShakeLeft(origX, duration, shakeForce);
            else ShakeRight(origX, duration, shakeForce);
            yield return new WaitSeconds(duration);
        }
        UIAnimation.PositionX(RectT, origX, duration).Play();
        shakeRoutine = null;
    }

    public void ShakeLeft(float origX, float animDuration, float shakeForce) =>
        UIAnimation.PositionX(RectT, origX - shakeForce, animDuration).Play();

    public void ShakeRight(float origX, float animDuration, float shakeForce) =>
        UIAnimation.PositionX(RectT, origX + shakeForce, animDuration).Play();

    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = StartRoutine(PulseSteps(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    private IEnumerator PulseSteps(Vector2 origScale, int pulseAmount, float pulseForce, float duration)
    {
        // One pulse grows for half the duration and shrinks for the other half. The force is a
        // factor: scale 1 with force 1.2 over 0.4 seconds reaches 1.2 after 0.2 seconds and is
        // back at 1 after 0.4.
        float half = duration / 2;
        for (int i = 0; i < pulseAmount; i++)
        {
            UIAnimation.ScaleX(RectT, origScale.X * pulseForce, half).Play();
            UIAnimation.ScaleY(RectT, origScale.Y * pulseForce, half).Play();
            yield return new WaitSeconds(half);
            UIAnimation.ScaleX(RectT, origScale.X, half).Play();
            UIAnimation.ScaleY(RectT, origScale.Y, half).Play();
            yield return new WaitSeconds(half);
        }
        pulseRoutine = null;
    }

    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = StartRoutine(TwistSteps(twistAmount, twistForce, twistAnimDuration));
    }

    private IEnumerator TwistSteps(int twistAmount, float twistForce, float duration)
    {
        UIAnimation.RotationZ(RectT, 0, -twistForce, duration).Play();
        yield return new WaitSeconds(duration);
        // Holds the angle the last swing stopped at, so the closing turn starts from there. Force
        // 15 with two swings runs 0, -15, 15, -15, 0.
        float end = twistForce;
        for (int i = 0; i < twistAmount; i++)
        {
            float from = i % 2 == 0 ? -twistForce : twistForce;
            end = -from;
            UIAnimation.RotationZ(RectT, from, end, duration).Play();
            yield return new WaitSeconds(duration);
        }
        UIAnimation.RotationZ(RectT, end, 0, duration).Play();
        twistRoutine = null;
    }
}
