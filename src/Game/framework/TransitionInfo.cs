using Lexicove.Engine;

namespace Quillmark;

/// <summary>How a screen becomes visible or invisible.</summary>
[Serializable]
public sealed class TransitionInfo
{
    public enum Type { Fade = 0, Swipe = 1 }

    public bool animate;
    public Type animationType;
    public float animationDuration;
    public UIAnimation.Style animationStyle;
    public AnimationCurve? animationCurve;
    /// <summary>Invoked at the end of every Show and Hide call, right after the animation started.</summary>
    public UIEvent onTransition = new();
}
