using System.Collections;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The letters selected so far, shown above the wheel, with the verdict animations.</summary>
public sealed class SelectedLetters : Component
{
    public void SetSelectedLetters(string selectedLetters, Color packColor) { _ = (selectedLetters, packColor); }
    public void FadeOutContainer() { }
    public void FadeOutBackground() { }
    public void FadeUpText() { }
    public void FadeTextTo(UIRect animateTo) { _ = animateTo; }
    public IEnumerator Shake() { yield break; }
}
