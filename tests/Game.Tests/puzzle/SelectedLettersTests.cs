/*
 * Checks how the bubble with the selected letters reacts to a new selection and to each verdict on
 * it: correct, extra word, wrong and already found. Each test builds a Display, which starts with
 * "tab" selected in green, then applies a verdict or another selection and moves the driver's
 * clock to read colours, alpha and positions. Correct and extra words animate a separate copy of
 * the text, while wrong and already found fade the whole container through its AlphaGroup. Display
 * owns the play fixture, so each test disposes it with using.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.SceneTests;

namespace Lexicove.Game.Tests.Puzzle;

public class SelectedLettersTests
{
    private static readonly Color Green = Color.FromHex("#3F9E6B");

    private sealed class Display : IDisposable
    {
        public Display()
        {
            Play = new PlayFixture();
            Letters = Play.Surface.SelectedLetters;
            Letters.SetSelectedLetters("tab", Green);
        }

        public PlayFixture Play { get; }
        public SelectedLetters Letters { get; }
        public GameDriver Driver => Play.Driver;
        public float Alpha => Letters.container!.GetComponent<AlphaGroup>()!.Alpha;
        /// <summary>
        /// Looked up by name on each access. Tests keep the result in a local before advancing the
        /// clock, so they can still read the copy after it is destroyed.
        /// </summary>
        public SceneObject? Copy => Letters.SceneObject.FindChild("selected_letters_copy");
        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void The_selection_is_shown_opaque_on_the_pack_colour()
    {
        using var d = new Display();
        Assert.True(d.Letters.container!.ActiveSelf);
        Assert.Equal((1f, "tab", Green, 1f), (d.Alpha, d.Letters.selectedLettersText!.Content, d.Letters.backgroundImage!.Color, d.Letters.selectedLettersText.Color.A));
        // The bubble grows with the word.
        d.Driver.Tick();
        float three = d.Letters.container.UIRect.Size.X;
        d.Letters.SetSelectedLetters("tabs", Green);
        d.Driver.Tick();
        Assert.True(d.Letters.container.UIRect.Size.X > three);
    }

    [Fact]
    public void Correct_the_background_fades_and_the_word_floats_up()
    {
        using var d = new Display();
        d.Driver.Tick();
        d.Letters.SetCorrect();
        var copy = d.Copy!;
        var text = d.Letters.selectedLettersText!;
        float y = copy.UIRect.AnchoredPosition.Y;
        // The real text turns invisible at once, so only the copy is seen moving.
        Assert.Equal(0f, text.Color.A);
        var copyText = copy.GetComponent<Text>()!;
        Assert.Equal("tab", copyText.Content);
        d.Driver.Advance(SelectedLetters.FadeAnimDuration);
        Assert.Equal(0f, d.Letters.backgroundImage!.Color.A, 3);
        Assert.Equal(y + 100f, copy.UIRect.AnchoredPosition.Y, 3);
        Assert.Equal(0f, copyText.Color.A, 3);
        Assert.True(copy.IsDestroyed);
        // Only the background and the copy faded; the group stays opaque.
        Assert.Equal(1f, d.Alpha);
    }

    [Fact]
    public void Extra_word_flies_shrinking_into_the_indicator()
    {
        using var d = new Display();
        d.Driver.Tick();
        var indicator = d.Play.Controller.extraWords!.UIRect;
        d.Letters.SetExtraWord(indicator);
        var copy = d.Copy!;
        d.Driver.Advance(SelectedLetters.FadeAnimDuration);
        // The copy's anchored position is local to the letters' rect and the indicator has its
        // own, so both points are turned into screen coordinates before they are compared.
        var arrived = d.Letters.RectT.LocalToScreen(copy.UIRect.AnchoredPosition);
        Assert.True(Vector2.Distance(indicator.LocalToScreen(Vector2.Zero), arrived) < 0.5f, $"the word ended at {arrived}");
        Assert.Equal(0.2f, copy.UIRect.LocalScale.X, 5);
        Assert.Equal(0.2f, copy.UIRect.LocalScale.Y, 5);
        Assert.Equal(0f, d.Letters.backgroundImage!.Color.A, 3);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Wrong_the_bubble_shakes_then_fades()
    {
        using var d = new Display();
        var rect = d.Letters.container!.UIRect;
        d.Letters.SetWrong();
        var xs = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            d.Driver.Tick(3); // 0.05 s
            xs.Add(MathF.Round(rect.AnchoredPosition.X, 3));
        }
        // One sample per shake step: 10 units to either side, then back at 0 after 5 · 0.05 = 0.25
        // s. The fade starts only after that, so alpha is still 1 here.
        Assert.Equal(new[] { -10f, 10f, -10f, 10f, 0f }, xs);
        Assert.Equal(1f, d.Alpha);
        d.Driver.Advance(SelectedLetters.FadeAnimDuration + 0.05);
        Assert.Equal(0f, d.Alpha, 3);
    }

    [Fact]
    public void Already_found_the_bubble_fades()
    {
        using var d = new Display();
        d.Letters.SetAlreadyFound();
        d.Driver.Advance(SelectedLetters.FadeAnimDuration / 2);
        Assert.InRange(d.Alpha, 0.4f, 0.6f);
        d.Driver.Advance(SelectedLetters.FadeAnimDuration / 2);
        Assert.Equal(0f, d.Alpha, 3);
        // The fade runs on the group, so the background's own colour keeps its alpha.
        Assert.Equal(1f, d.Letters.backgroundImage!.Color.A);
    }

    [Fact]
    public void A_new_selection_stops_a_running_verdict()
    {
        using var d = new Display();
        d.Letters.SetWrong();
        // 0.12 s falls inside the 0.25 s shake. The full second after the new selection gives any
        // leftover shake or fade time to show itself.
        d.Driver.Advance(0.12);
        d.Letters.SetSelectedLetters("b", Green);
        d.Driver.Advance(1.0);
        Assert.Equal((1f, 0f, "b"), (d.Alpha, d.Letters.container!.UIRect.AnchoredPosition.X, d.Letters.selectedLettersText!.Content));
    }
}
