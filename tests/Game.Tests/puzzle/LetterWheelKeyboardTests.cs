/*
 * Checks that the letter wheel can be played from the keyboard: letters select tiles, Backspace
 * undoes, Enter submits and Space shuffles. Typing starts a list level and records the wheel's
 * submitted words and selection updates, while the driver sends the keys. Typed selections use the
 * same line, sounds and events as a drag, so the tests compare those as well as the selected word.
 * The later tests cover what takes precedence over keys: a pointer press, a focused text field, an
 * open popup and a group that is not interactable.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.SceneTests;

namespace Lexicove.Game.Tests.Puzzle;

public class LetterWheelKeyboardTests
{
    private sealed class Typing : IDisposable
    {
        /// <summary>
        /// The default letters hold two a tiles, which the repeated letter cases need. The handlers
        /// are attached after StartLevel, so the lists hold just what the test itself causes.
        /// </summary>
        public Typing(string letters = "abca")
        {
            Play = new PlayFixture(packs: PlayFixture.Pack(PlayFixture.ListLevel(letters, "ab")));
            Play.Controller.StartLevel(1);
            Play.Wheel.OnWordSelected += Words.Add;
            Play.Wheel.OnSelectedLettersUpdated += Updates.Add;
        }

        public PlayFixture Play { get; }
        public List<string> Words { get; } = new();
        public List<string> Updates { get; } = new();
        public void Dispose() => Play.Dispose();
    }

    // Typed letters take the first free tile with that letter; Backspace takes the last one back.
    [Theory]
    [InlineData("ab", "ab")]
    [InlineData("AB", "ab")]
    [InlineData("aa", "aa")]
    [InlineData("aaa", "aa")]      // only two tiles hold an a
    [InlineData("axb1 ", "ab")]    // letters the wheel lacks and other characters do nothing
    public void Typed_letters_select_free_tiles(string typed, string selected)
    {
        using var t = new Typing();
        t.Play.Driver.Type(typed);
        Assert.Equal(selected, t.Play.Wheel.GetSelectedWord());
        // One line point and one sound per accepted letter: an ignored key must leave no trace in
        // either. For "aaa" the third key finds no free tile, so both counts stay at 2.
        Assert.Equal(selected.Length, t.Play.Surface.Line.LinePoints.Count);
        Assert.Equal(selected.Length, t.Play.Game.PlayedSounds.Count(s => s == "letter-selected"));
        Assert.Equal(selected, t.Updates.LastOrDefault() ?? "");
    }

    [Fact]
    public void Backspace_takes_the_last_letter_back_and_Enter_submits()
    {
        using var t = new Typing();
        var driver = t.Play.Driver;
        driver.Type("abc");
        // Taking back the c must undo all its effects: the word, an update with the shorter word,
        // the line point and the tile's indicator.
        driver.Key(Key.Backspace);
        Assert.Equal("ab", t.Play.Wheel.GetSelectedWord());
        Assert.Equal("ab", t.Updates[^1]);
        Assert.Equal(2, t.Play.Surface.Line.LinePoints.Count);
        Assert.False(t.Play.Tile('c').selectedIndicator!.SceneObject.ActiveSelf);
        driver.Key(Key.Enter);
        Assert.Equal(new[] { "ab" }, t.Words);
        Assert.Equal("", t.Play.Wheel.GetSelectedWord());
        Assert.Empty(t.Play.Surface.Line.LinePoints);
        // The controller judged it like a released drag.
        Assert.Equal("word-correct", t.Play.Game.PlayedSounds[^1]);
        // With nothing selected, Enter submits no empty word, so the list still has one entry.
        driver.Key(Key.Enter);
        Assert.Single(t.Words);
    }

    [Fact]
    public void Backspace_down_to_nothing_hides_the_display()
    {
        using var t = new Typing();
        t.Play.Driver.Type("a");
        Assert.True(t.Play.Surface.SelectedLetters.container!.ActiveSelf);
        t.Play.Driver.Key(Key.Backspace);
        // The update with an empty string is what listeners get when the last letter is gone.
        Assert.Equal("", t.Updates[^1]);
        Assert.False(t.Play.Surface.SelectedLetters.container!.ActiveSelf);
    }

    [Fact]
    public void Space_shuffles_unless_letters_are_typed()
    {
        using var t = new Typing();
        var wheel = t.Play.Wheel;
        t.Play.Driver.Key(Key.Space);
        Assert.True(wheel.isAnimatingLetters);
        // Half a second lets the first shuffle finish; otherwise the flag checked below could
        // still be set by it.
        t.Play.Driver.Advance(0.5);
        t.Play.Driver.Type("a");
        t.Play.Driver.Key(Key.Space);
        Assert.False(wheel.isAnimatingLetters);
    }

    /// <summary>
    /// The pointer wins over typed letters. The press first drops "ab", seen as the empty update,
    /// and then starts its own selection with c. Until the release, letter keys and Enter have no
    /// effect, so the one word submitted is "c".
    /// </summary>
    [Fact]
    public void A_press_cancels_a_typed_selection()
    {
        using var t = new Typing();
        t.Play.Driver.Type("ab");
        t.Play.Driver.Press(t.Play.ScreenOf(t.Play.Tile('c')));
        Assert.Equal("c", t.Play.Wheel.GetSelectedWord());
        Assert.Equal(new[] { "a", "ab", "", "c" }, t.Updates);
        // Keys wait while the pointer spells.
        t.Play.Driver.Type("b");
        t.Play.Driver.Key(Key.Enter);
        Assert.Equal("c", t.Play.Wheel.GetSelectedWord());
        t.Play.Driver.Release();
        Assert.Equal(new[] { "c" }, t.Words);
    }

    [Fact]
    public void Keys_taken_by_a_text_field_are_ignored()
    {
        using var t = new Typing();
        var field = t.Play.Screen.Scene.CreateObject("field", t.Play.Screen.SceneObject).AddComponent<TextInput>();
        // The focus is set directly, without a click, so no pointer press reaches the wheel.
        t.Play.Driver.Scene.Events.SetFocus(field);
        t.Play.Driver.Type("ab");
        t.Play.Driver.Key(Key.Space);
        Assert.Equal("", t.Play.Wheel.GetSelectedWord());
        Assert.False(t.Play.Wheel.isAnimatingLetters);
    }

    [Fact]
    public void Keys_wait_while_a_popup_is_open_or_the_wheel_is_not_interactable()
    {
        using var t = new Typing();
        var popups = t.Play.Screen.Scene.CreateObject("PopupManager").AddComponent<Quillmark.PopupManager>();
        var popup = t.Play.Screen.Scene.CreateObject("popup").AddComponent<Quillmark.Popup>();
        // The popup is put straight into the active list, since a non-empty list is enough to hold
        // the keys back.
        popups.activePopups.Add(popup);
        t.Play.Driver.Type("a");
        Assert.Equal("", t.Play.Wheel.GetSelectedWord());
        popups.activePopups.Clear();
        t.Play.Driver.Type("a");
        Assert.Equal("a", t.Play.Wheel.GetSelectedWord());
        t.Play.Wheel.SceneObject.AddComponent<AlphaGroup>().Interactable = false;
        t.Play.Driver.Type("b");
        // The blocked key leaves the earlier selection as it was; it does not clear it.
        Assert.Equal("a", t.Play.Wheel.GetSelectedWord());
    }
}
