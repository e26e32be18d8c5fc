/*
 * Checks how typed code points and pasted text become character events, and that the key map
 * covers the engine's keys.
 */
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

public class TypedTextTests
{
    /// <summary>
    /// Events carry UTF-16 units, so 0x1F600 becomes two of them. Control characters and the lone
    /// surrogate 0xD800 give none.
    /// </summary>
    [Theory]
    [InlineData(0x61, "a")]
    [InlineData(0x4E2D, "中")]
    [InlineData(0x1F600, "😀")]
    [InlineData(0x0A, "")]
    [InlineData(0x7F, "")]
    [InlineData(0xD800, "")]
    public void A_typed_code_point_becomes_its_characters(int codepoint, string expected)
    {
        var events = new List<InputEvent>();
        RaylibInput.AddCodepoint(events, codepoint);
        // Passes on an empty list, so the rows that expect no text rest on the next assertion.
        Assert.All(events, e => Assert.Equal(InputKind.Char, e.Kind));
        Assert.Equal(expected, new string(events.Select(e => e.Char).ToArray()));
    }

    [Fact]
    public void Pasted_text_keeps_every_character_but_line_breaks_and_tabs()
    {
        var events = new List<InputEvent>();
        // Line breaks and tabs are dropped, not turned into spaces, so "word" and "ok" join up.
        RaylibInput.AddText(events, "词 word\r\n\tok");
        Assert.Equal("词 wordok", new string(events.Select(e => e.Char).ToArray()));
    }

    [Fact]
    public void Every_engine_key_has_a_raylib_key()
    {
        // Fails when a key is added to the enum without a pair in KeyMap.
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(KeyMap.Pairs, p => p.Key == key);
    }
}
