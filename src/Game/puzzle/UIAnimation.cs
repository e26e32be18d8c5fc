namespace Lexicove;

/// <summary>The puzzle's animation component.</summary>
public sealed class UIAnimation : Quillmark.UIAnimationBase<UIAnimation>
{
}
