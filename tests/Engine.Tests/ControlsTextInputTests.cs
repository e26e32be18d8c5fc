/*
 * Checks a single-line text field: focus, typing, editing keys, length limit, submit, caret and
 * placeholder. The builder assembles the field with its caret, text and placeholder, plus a
 * separate box to tap when focus should leave. Tests tap the field first, because typed text and
 * keys reach it only while it has focus, then compare its value, its events and its visible parts.
 * The last test measures allocation while the field is focused.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class ControlsTextInputTests
{
    private const string Field = "Canvas/field";

    /// <summary>
    /// A limit of 0 means unlimited length. The caller receives the driver and must dispose of it.
    /// </summary>
    private static (GameDriver Driver, TextInput Input) Build(int limit = 0)
    {
        var d = new GameDriver();
        var canvas = Ui.Canvas(d);
        var obj = Ui.Box(canvas, "field", new Vector2(0, 300), new Vector2(600, 80));
        var caret = Ui.Rect(obj, "caret", Vector2.Zero, new Vector2(4, 60));
        var text = Ui.Rect(obj, "text", Vector2.Zero, new Vector2(560, 60)).AddComponent<Text>();
        text.TouchTarget = false;
        var placeholder = Ui.Rect(obj, "placeholder", Vector2.Zero, new Vector2(560, 60)).AddComponent<Text>();
        placeholder.Content = "请输入新名字";
        var input = obj.AddComponent<TextInput>();
        input.Caret = caret;
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = limit;
        // Lies well below the field without overlapping it, so a tap here lands outside the field
        // and takes its focus away.
        Ui.Box(canvas, "elsewhere", new Vector2(0, -300), new Vector2(200, 200));
        d.Tick();
        return (d, input);
    }

    [Fact]
    public void Typing_into_the_focused_field_takes_latin_and_chinese_and_captures_the_keyboard()
    {
        var (d, input) = Build();
        using var _ = d;
        var changes = new List<string>();
        input.OnValueChanged.AddListener(changes.Add);
        d.Type("ab");
        Assert.Equal("", input.Value);
        // An unfocused field must leave the keyboard uncaptured as well as ignore the text, so
        // other code can still use the keys.
        Assert.False(d.Scene.Keyboard.Captured);

        d.Tap(Field);
        Assert.True(input.IsFocused);
        d.Type("ab 你好");
        Assert.Equal("ab 你好", input.Value);
        Assert.True(d.Scene.Keyboard.Captured);
        Assert.Equal("ab 你好", changes[^1]);
        // The caret counts UTF-16 units, as string length does, and stands after the last
        // character typed.
        Assert.Equal(input.Value.Length, input.CaretPosition);

        d.Tap("Canvas/elsewhere");
        Assert.False(input.IsFocused);
        d.Type("zz");
        Assert.Equal("ab 你好", input.Value);
        Assert.False(d.Scene.Keyboard.Captured);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, yet one Backspace removes it whole. Three Left presses in
    /// a two-character text stop at the start, and deleting in an empty field does nothing.
    /// </summary>
    [Theory]
    [InlineData("abc", new[] { "Backspace" }, "ab")]
    [InlineData("a😀", new[] { "Backspace" }, "a")]
    [InlineData("abc", new[] { "Home", "Delete" }, "bc")]
    [InlineData("ac", new[] { "Left", "type:b" }, "abc")]
    [InlineData("学习", new[] { "Left", "Left", "Left", "type:我" }, "我学习")]
    [InlineData("", new[] { "Backspace", "Delete" }, "")]
    [InlineData("abc", new[] { "Home", "Right", "End", "type:d" }, "abcd")]
    public void Editing_keys_change_the_value_at_the_caret(string typed, string[] steps, string expected)
    {
        var (d, input) = Build();
        using var _ = d;
        d.Tap(Field);
        d.Type(typed);
        foreach (var step in steps)
        {
            // Steps starting with "type:" enter the text after those five characters; others must
            // match a Key name, or parsing throws.
            if (step.StartsWith("type:")) d.Type(step[5..]);
            else d.Key(Enum.Parse<Key>(step));
        }
        Assert.Equal(expected, input.Value);
    }

    /// <summary>
    /// The limit counts UTF-16 units: "ab😀" needs four, so with a limit of 3 the emoji is dropped
    /// whole instead of being split. Line breaks and tabs are removed even without a limit.
    /// </summary>
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(3, "ab😀", "ab")]
    [InlineData(0, "line\none\ttab", "lineonetab")]
    public void Typed_and_pasted_text_is_cut_to_the_limit_and_kept_on_one_line(int limit, string text, string expected)
    {
        var (d, input) = Build(limit);
        using var _ = d;
        d.Tap(Field);
        d.Paste(text);
        Assert.Equal(expected, input.Value);
        // Emptying the field gives typing the same start as pasting; otherwise the limit would
        // already be used up. Focus stays, so no new tap is needed.
        input.Value = "";
        d.Type(text);
        Assert.Equal(expected, input.Value);
    }

    [Fact]
    public void Enter_submits_and_leaves_the_field_and_escape_leaves_without_submitting()
    {
        var (d, input) = Build();
        using var _ = d;
        var submitted = new List<string>();
        var ended = new List<string>();
        input.OnSubmit.AddListener(submitted.Add);
        input.OnEndEdit.AddListener(ended.Add);
        d.Tap(Field);
        d.Type("名字");
        d.Key(Key.Enter);
        Assert.False(input.IsFocused);
        // The submitted text is still in the field, so typing x yields 名字x. Both exits report an
        // end of editing, but only Enter submits.
        d.Tap(Field);
        d.Type("x");
        d.Key(Key.Escape);
        Assert.False(input.IsFocused);
        Assert.Equal(new[] { "名字" }, submitted);
        Assert.Equal(new[] { "名字", "名字x" }, ended);
    }

    [Fact]
    public void A_non_interactable_field_takes_no_focus()
    {
        var (d, input) = Build();
        using var _ = d;
        input.Interactable = false;
        d.Tap(Field);
        d.Type("a");
        Assert.False(input.IsFocused);
        Assert.Equal("", input.Value);
    }

    [Fact]
    public void The_caret_blinks_only_while_focused()
    {
        var (d, input) = Build();
        using var _ = d;
        var caret = input.Caret!;
        Assert.False(caret.ActiveSelf);
        d.Tap(Field);
        Assert.True(caret.ActiveSelf);
        // The caret shows on focus, is hidden 0.75 of a period later and is back at 1.25. These
        // moments keep clear of the switching points, so the frames used by the tap do not matter.
        d.Advance(input.CaretBlinkPeriod * 0.75);
        Assert.False(caret.ActiveSelf);
        d.Advance(input.CaretBlinkPeriod * 0.5);
        Assert.True(caret.ActiveSelf);
        d.Tap("Canvas/elsewhere");
        Assert.False(caret.ActiveSelf);
    }

    [Fact]
    public void Disabling_the_field_removes_its_focus()
    {
        var (d, input) = Build();
        using var _ = d;
        d.Tap(Field);
        input.SceneObject.SetActive(false);
        // Checked without a tick: deactivation must drop focus immediately, in the field and in
        // the scene's event system alike.
        Assert.False(input.IsFocused);
        Assert.Null(d.Scene.Events.Focused);
    }

    [Fact]
    public void The_text_shows_the_value_as_typed_the_placeholder_only_when_empty_and_the_caret_follows()
    {
        var (d, input) = Build();
        using var _ = d;
        var text = input.TextComponent!;
        Assert.True(input.Placeholder!.Enabled);
        d.Tap(Field);
        var caret = input.Caret!.UIRect;
        float emptyX = caret.LocalPosition.X;
        d.Type("<b>好");
        Assert.Equal("<b>好", text.Content);
        // Equal plain text proves that the tag is shown as typed and not read as markup, which
        // would have left only 好.
        Assert.Equal("<b>好", text.PlainText);
        Assert.False(input.Placeholder.Enabled);
        float typedX = caret.LocalPosition.X;
        Assert.True(typedX > emptyX + 20, $"caret {emptyX} -> {typedX}");
        d.Key(Key.Home);
        // Home returns the caret to the X it had in the empty field, so that position is the start
        // of the line in both cases.
        Assert.Equal(emptyX, caret.LocalPosition.X, 0.01f);
        Assert.Equal(text.LineHeight, caret.Height, 0.01f);
        input.Value = "";
        // Assigning the value from code refreshes the placeholder at once, with no frame in
        // between.
        Assert.True(input.Placeholder.Enabled);
    }

    [Fact]
    public void A_focused_field_with_a_blinking_caret_allocates_nothing_per_frame()
    {
        var (d, input) = Build();
        using var _ = d;
        d.Tap(Field);
        d.Type("你好 there");
        // Lets the typed text settle in a full frame, so its one-time work is not counted below.
        d.Tick();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) d.Scene.RunUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.True(input.IsFocused);
    }
}
