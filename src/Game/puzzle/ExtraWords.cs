/*
 * Keeps and displays the count of extra words, and shakes the indicator sideways through a routine
 * that plays one short slide after another.
 */
using System.Collections;
using System.Globalization;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The indicator of how many extra words the level has found; it shakes at a repeated one.</summary>
public sealed class ExtraWords : Component
{
    public Text? extraWordsText;

    public int NumExtraWordsFound { get; private set; }

    public void SetNumExtraWordsFound(int value)
    {
        NumExtraWordsFound = value;
        if (extraWordsText != null) extraWordsText.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    public void Shake() => StartRoutine(ShakeContainer());

    /// <summary>
    /// Slides to +10, -10, +10, -10 and then back to the start, 0.05 seconds each. Positions are
    /// computed from origPos, read once before the first slide, so the offsets do not add up.
    /// </summary>
    public IEnumerator ShakeContainer()
    {
        const float shakeAmount = 10;
        const float shakeSpeed = 0.05f;
        const int numShakes = 5;
        float shakeDir = 1;
        float origPos = UIRect.AnchoredPosition.X;
        for (int i = 0; i < numShakes; i++)
        {
            float x = i < numShakes - 1 ? origPos + shakeDir * shakeAmount : origPos;
            var slide = UIAnimation.PositionX(UIRect, x, shakeSpeed);
            slide.style = UIAnimation.Style.Linear;
            slide.Play();
            shakeDir = -shakeDir;
            yield return new WaitSeconds(shakeSpeed);
        }
    }
}
