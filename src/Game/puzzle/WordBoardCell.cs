using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>One letter square of a board: blank, a hinted letter, or a found letter on its coloured square.</summary>
public sealed class WordBoardCell : RectComponent
{
    public enum State { Blank = 0, Hint = 1, Found = 2 }

    public Text? letterText;
    public Image? letterBackground;
    public SceneObject? coinObject;
    public Color normalTextColor = Color.White;
    public Color foundTextColor = Color.White;

    public int Row { get; set; }
    public int Col { get; set; }
    public bool HasCoin { get; set; }
    public State CurrentState { get; private set; }
    public Action<int, int>? OnCellClicked;

    public void SetState(State state)
    {
        CurrentState = state;
        letterBackground?.SceneObject.SetActive(state == State.Found);
        if (letterText != null)
        {
            var color = state == State.Found ? foundTextColor : normalTextColor;
            letterText.Color = color.WithAlpha(state == State.Blank ? 0f : 1f);
        }
        if (state != State.Blank && HasCoin) coinObject?.SetActive(false);
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnClick() => OnCellClicked?.Invoke(Row, Col);

    /// <summary>Prepares a reveal step (custom curve, delay, start value shown at once) and plays it.</summary>
    public static void SetupAndPlay(UIAnimation anim, AnimationCurve? animationCurve, float startDelay)
    {
        anim.style = UIAnimation.Style.Custom;
        anim.animationCurve = animationCurve;
        anim.startDelay = startDelay;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    /// <summary>Shows or hides the coin icon and remembers whether the cell carries one.</summary>
    public void SetCoin(bool hasCoin)
    {
        HasCoin = hasCoin;
        coinObject?.SetActive(hasCoin);
    }

    /// <summary>Drops reveal animations left from an earlier use of a pooled cell.</summary>
    public void ResetAnimations()
    {
        if (letterText != null)
        {
            UIAnimation.DestroyAllAnimations(letterText.SceneObject);
            letterText.UIRect.LocalScale = System.Numerics.Vector2.One;
        }
        if (letterBackground != null) UIAnimation.DestroyAllAnimations(letterBackground.SceneObject);
        UIAnimation.DestroyAllAnimations(SceneObject);
        RectT.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
