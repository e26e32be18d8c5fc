/*
 * Tests how Text turns a string into placed glyphs: measuring, wrapping, alignment, line spacing,
 * overflow modes and the caret. Most tests build a text with TextFixture.MakeText, change a
 * property and read PreferredWidth, Glyphs or LineCount directly, without a Tick, so layout has to
 * follow property changes on demand. Glyph boxes share the coordinates of UIRect.Rect, with y
 * pointing up. Lines and AssertInsideWidth turn the glyph list into strings and check it against
 * the right edge.
 */
using System.Numerics;

namespace Lexicove.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// Slack in canvas units for float rounding when glyph boxes are compared with the edges of the
    /// rectangle.
    /// </summary>
    private const float Eps = 0.01f;

    [Theory]
    [InlineData("中文", "ab")]
    [InlineData("学习", "Hi")]
    [InlineData("单词", "12")]
    public void Cjk_and_latin_have_non_zero_different_widths(string cjk, string latin)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, cjk);
        float cjkWidth = t.PreferredWidth;
        // The same Text is measured again after its content changes, so a width remembered from
        // the first string would make the two equal and fail the test.
        t.Content = latin;
        float latinWidth = t.PreferredWidth;
        Assert.True(cjkWidth > 0 && latinWidth > 0);
        Assert.NotEqual(cjkWidth, latinWidth, 2);
        Assert.True(cjkWidth > latinWidth, "a CJK character is wider than a Latin letter");
    }

    [Fact]
    public void Preferred_width_is_the_sum_of_the_advances()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "Hello 世界");
        var fonts = TextFixture.Fonts;
        float expected = 0;
        // Each character is measured in the font that Resolve picks for it and scaled by the
        // fixture's size of 40. The sum has no term for pairs of letters, so kerning added to the
        // layout would break this test.
        foreach (var ch in "Hello 世界") expected += fonts.Resolve(ch).Font.Advance(ch) * 40;
        Assert.Equal(expected, t.PreferredWidth, 3);
    }

    /// <summary>
    /// A newline at the very end opens one more, empty line: "one\ntwo\n" counts as 3. The empty
    /// line between two newlines counts in the same way.
    /// </summary>
    [Theory]
    [InlineData("one", 1)]
    [InlineData("one\ntwo", 2)]
    [InlineData("one\ntwo\n", 3)]
    [InlineData("a\n\nb", 3)]
    public void Preferred_height_counts_explicit_lines(string content, int lines)
    {
        using var d = new GameDriver();
        // The width of 1000 keeps these short lines from wrapping, so only the newlines add to the
        // count.
        var t = TextFixture.MakeText(d, content, width: 1000);
        Assert.Equal(lines * t.LineHeight, t.PreferredHeight, 3);
        Assert.Equal(lines, t.LineCount);
    }

    [Fact]
    public void Preferred_height_follows_wrapping_at_the_current_width()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "the quick brown fox jumps over the lazy dog", width: 2000);
        // At a width of 2000 the sentence stays on one line, so this is the height of a single
        // line. After narrowing to 200 the same text must need at least three.
        float oneLine = t.PreferredHeight;
        t.UIRect.SetWidth(200);
        Assert.True(t.PreferredHeight >= 3 * oneLine - Eps, $"{t.PreferredHeight} vs {oneLine}");
        Assert.Equal(t.LineCount * t.LineHeight, t.PreferredHeight, 3);
    }

    [Theory]
    [InlineData("the quick brown fox jumps over the lazy dog", 260)]
    [InlineData("the quick brown fox jumps over the lazy dog", 420)]
    [InlineData("remember every word you learn today", 300)]
    public void Latin_wraps_between_words(string content, float width)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content, width);
        var lines = Lines(t);
        Assert.True(lines.Count > 1);
        // The space at a wrap stays as the last glyph of its line. Trimming it and joining with
        // one space must give back the content, which shows that nothing was lost or doubled.
        Assert.Equal(content, string.Join(" ", lines.Select(l => l.TrimEnd())));
        var words = content.Split(' ').ToHashSet();
        foreach (var line in lines)
            foreach (var word in line.Trim().Split(' '))
                Assert.Contains(word, words);
        AssertInsideWidth(t, width);
    }

    [Theory]
    [InlineData("我们一起学习英语单词吧", 100)]
    [InlineData("我们一起学习英语单词吧", 170)]
    public void Cjk_wraps_per_character(string content, float width)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content, width);
        float advance = TextFixture.Cjk.Advance('我') * t.FontSize;
        // Only whole characters count, so the quotient is rounded down. With an advance of 40, a
        // width of 100 gives 100 / 40 = 2.5, so 2 per line, and 170 gives 4.
        int perLine = (int)MathF.Floor(width / advance);
        var lines = Lines(t);
        Assert.Equal(content, string.Concat(lines));
        // The last line is left out because it holds only what remains and may be shorter.
        for (int i = 0; i < lines.Count - 1; i++) Assert.Equal(perLine, lines[i].Length);
        AssertInsideWidth(t, width);
    }

    [Theory]
    [InlineData("pre-set", "pre-")]
    [InlineData("abc\u200Bdef", "abc\u200B")]
    public void Lines_also_break_after_hyphens_and_zero_width_spaces(string content, string first)
    {
        using var d = new GameDriver();
        var fonts = TextFixture.Fonts;
        float width = 0;
        // The zero width space adds nothing to the sum, whatever advance a font may report for it.
        foreach (var ch in first) width += ch == '\u200B' ? 0 : fonts.Resolve(ch).Font.Advance(ch) * 40;
        // The 5 extra units absorb rounding but are too few for another letter at size 40, so the
        // break must fall right after the first part.
        var t = TextFixture.MakeText(d, content, width + 5);
        var lines = Lines(t);
        // The character that allows the break stays at the end of the first line, and this
        // includes the invisible zero width space, which keeps its entry in Glyphs.
        Assert.Equal(new[] { first, content[first.Length..] }, lines);
    }

    [Fact]
    public void Format_characters_take_no_room_and_draw_nothing()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "\uFEFFHi\u200D!");
        var plain = TextFixture.MakeText(d, "Hi!");
        Assert.Equal(plain.PreferredWidth, t.PreferredWidth, 3);
        d.Tick();
        // Both texts are in this frame, each on its own canvas. Three visible characters each, at
        // four vertices per quad, make 6 quads, so the two format characters add none.
        Assert.Equal(6, d.Backend.LastFrame!.VertexCount / 4);
    }

    [Fact]
    public void Closing_punctuation_never_starts_a_line()
    {
        using var d = new GameDriver();
        // Room for 2.2 characters means two per line. Plain wrapping would put "你好" on the first
        // line and start the second with "，", so the rule is really put to use.
        var t = TextFixture.MakeText(d, "你好，世界。今天学习了十个单词！", 2.2f * TextFixture.Cjk.Advance('你') * 40);
        foreach (var line in Lines(t))
            Assert.DoesNotContain(line[0], "，。！");
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_per_character()
    {
        using var d = new GameDriver();
        float wordWidth = "internationalization".Sum(c => TextFixture.Latin.Advance(c)) * 40;
        // A third and a half of the word's width forces several breaks inside a word that has no
        // other place to break.
        float width = wordWidth / 3.5f;
        var t = TextFixture.MakeText(d, "internationalization", width);
        var lines = Lines(t);
        Assert.True(lines.Count >= 3);
        // The pieces are joined without a separator, so a hyphen or space added at a break would
        // show up here.
        Assert.Equal("internationalization", string.Concat(lines));
        AssertInsideWidth(t, width);
    }

    [Theory]
    [InlineData(180)]
    [InlineData(240)]
    public void Mixed_text_wraps_latin_by_words_and_cjk_per_character(float width)
    {
        const string content = "apple 苹果很好吃也很便宜 banana 香蕉";
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content, width);
        var g = t.Glyphs;
        Assert.Equal(content, string.Concat(Lines(t)));
        foreach (var word in new[] { "apple", "banana" })
        {
            int start = content.IndexOf(word, StringComparison.Ordinal);
            // CharIndex points into the content, which picks out the glyphs of this word. One
            // distinct line number means that the word was not split.
            Assert.Single(g.Where(x => x.CharIndex >= start && x.CharIndex < start + word.Length).Select(x => x.Line).Distinct());
        }
        bool brokeInsideCjk = false;
        for (int i = 1; i < g.Count; i++)
            if (g[i].Line != g[i - 1].Line && g[i].Codepoint > 0x2E80 && g[i - 1].Codepoint > 0x2E80) brokeInsideCjk = true;
        Assert.True(brokeInsideCjk);
        AssertInsideWidth(t, width);
    }

    [Fact]
    public void Without_wrapping_lines_run_past_the_rectangle()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "the quick brown fox jumps over the lazy dog", 200);
        t.Wrap = false;
        Assert.Equal(1, t.LineCount);
        // With the pivot in the middle, a 200 wide rectangle ends at x = 100 in its own
        // coordinates, so the last glyph lies beyond the right edge.
        Assert.True(t.Glyphs[^1].Box.XMax > 100);
    }

    /// <summary>
    /// The two numbers give the expected side: -1, 0 and 1 mean left, centre and right for the
    /// first, and bottom, middle and top for the second.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -1, 1)]
    [InlineData(TextAlignment.UpperCenter, 0, 1)]
    [InlineData(TextAlignment.UpperRight, 1, 1)]
    [InlineData(TextAlignment.MiddleLeft, -1, 0)]
    [InlineData(TextAlignment.MiddleCenter, 0, 0)]
    [InlineData(TextAlignment.MiddleRight, 1, 0)]
    [InlineData(TextAlignment.LowerLeft, -1, -1)]
    [InlineData(TextAlignment.LowerCenter, 0, -1)]
    [InlineData(TextAlignment.LowerRight, 1, -1)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlignment alignment, int horizontal, int vertical)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "Hi 你好\nwide second line", 600, 400);
        t.Alignment = alignment;
        var rect = t.UIRect.Rect;
        var g = t.Glyphs;
        float top = g.Max(x => x.Box.YMax), bottom = g.Min(x => x.Box.YMin);
        // The two lines differ in width, and each must meet the edge or centre by itself. Aligning
        // only the block as a whole would fail for the shorter line.
        foreach (var line in g.GroupBy(x => x.Line))
        {
            float left = line.First().Box.XMin, right = line.Where(x => !x.IsSpace).Max(x => x.Box.XMax);
            float expected = horizontal switch { -1 => rect.XMin, 0 => rect.Center.X, _ => rect.XMax };
            float actual = horizontal switch { -1 => left, 0 => (left + right) / 2, _ => right };
            Assert.Equal(expected, actual, 2);
        }
        float expectedY = vertical switch { 1 => rect.YMax, 0 => rect.Center.Y, _ => rect.YMin };
        float actualY = vertical switch { 1 => top, 0 => (top + bottom) / 2, _ => bottom };
        Assert.Equal(expectedY, actualY, 2);
        // Glyph boxes are as high as the line and not as the ink, so from the top of the first
        // line to the bottom of the second is exactly two line heights.
        Assert.Equal(2 * t.LineHeight, top - bottom, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.8f)]
    public void Line_spacing_scales_the_distance_between_baselines(float spacing)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "a\nb\nc");
        // Read before LineSpacing is set, so it is the height at the default spacing. The case of
        // 1 also shows that this default is 1.
        float single = t.LineHeight;
        t.LineSpacing = spacing;
        Assert.Equal(single * spacing, t.LineHeight, 3);
        var g = t.Glyphs;
        // Each newline leaves no glyph, so entries 0, 1 and 2 are a, b and c on three lines. With
        // y pointing up, the earlier baseline is the larger one.
        Assert.Equal(t.LineHeight, g[0].Baseline - g[1].Baseline, 3);
        Assert.Equal(t.LineHeight, g[1].Baseline - g[2].Baseline, 3);
        Assert.Equal(3 * t.LineHeight, t.PreferredHeight, 3);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "a\nb\nc\nd", 600, 0);
        // The height can be set only once the text exists, since it depends on LineHeight. Two and
        // a half lines leave room for two whole ones, so c and d are dropped and no half line is
        // shown.
        t.UIRect.SetHeight(t.LineHeight * 2.5f);
        t.Overflow = TextOverflow.Truncate;
        Assert.Equal("ab", string.Concat(t.Glyphs.Select(g => (char)g.Codepoint)));
        t.Overflow = TextOverflow.Overflow;
        // Switching the mode back must restore all four letters, so truncation may change only the
        // layout and not the content.
        Assert.Equal(4, t.GlyphCount);
    }

    /// <summary>
    /// Without wrapping the single line is cut at the width. In the last case each line would fit,
    /// but the third has no room in the height, so the dots end the second line.
    /// </summary>
    [Theory]
    [InlineData("a very long nickname from the server", false, 1)]
    [InlineData("一个非常非常长的中文昵称来自服务器", false, 1)]
    [InlineData("one two three four five six seven eight nine ten", true, 2)]
    [InlineData("line one\nline two\nline three", true, 2)]
    public void Ellipsis_cuts_what_does_not_fit_and_ends_with_dots(string content, bool wrap, int lines)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content, 260, 0);
        t.UIRect.SetHeight(t.LineHeight * 2.5f);
        t.Wrap = wrap;
        t.Overflow = TextOverflow.Ellipsis;
        var g = t.Glyphs;
        Assert.Equal('…', g[^1].Codepoint);
        Assert.Equal(lines, t.LineCount);
        Assert.True(g.Count < content.Length);
        // The last glyph is left out because the dots have no character of their own in the
        // content. Those before it must still be the original characters at their CharIndex.
        for (int i = 0; i < g.Count - 1; i++) Assert.Equal(content[g[i].CharIndex], g[i].Codepoint);
        AssertInsideWidth(t, 260);
        // A text that fits must lose the dots again, so the cut is worked out anew for each
        // content.
        t.Content = "short";
        Assert.Equal("short", string.Concat(t.Glyphs.Select(x => (char)x.Codepoint)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shrink_lowers_the_size_until_the_text_fits(bool wrap)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "a rather long sentence that cannot fit at this size", 300, 90);
        t.Wrap = wrap;
        t.Overflow = TextOverflow.Shrink;
        t.FontSize = 60;
        Assert.True(t.EffectiveFontSize < 60 && t.EffectiveFontSize >= t.MinFontSize);
        var rect = t.UIRect.Rect;
        // Text starts in the upper left by default, so content that is too large crosses the right
        // or the bottom edge, and these are the two checked.
        foreach (var g in t.Glyphs.Where(g => !g.IsSpace))
        {
            Assert.InRange(g.Box.XMax, rect.XMin - Eps, rect.XMax + Eps);
            Assert.InRange(g.Box.YMin, rect.YMin - Eps, rect.YMax + Eps);
        }
        t.Content = "ok";
        // Shrinking lowers only EffectiveFontSize. Fitting starts again from FontSize for new
        // content, so a short text returns to the full 60.
        Assert.Equal(60, t.EffectiveFontSize);
    }

    [Fact]
    public void Layout_is_the_same_at_every_window_size()
    {
        // Runs a complete driver for one window size and copies the boxes to a list before the
        // driver is disposed.
        List<Rect> Boxes(int w, int h)
        {
            using var d = new GameDriver(w, h);
            var t = TextFixture.MakeText(d, "Level 12 第十二关 <b>bold</b>", 500);
            d.Tick();
            return t.Glyphs.Select(g => g.Box).ToList();
        }
        // The windows have canvas scales of 1 and 0.5. The boxes are in canvas units and are
        // compared without tolerance, so rounding to screen pixels during layout would show here.
        Assert.Equal(Boxes(1080, 1920), Boxes(540, 960));
    }

    [Fact]
    public void The_caret_stands_before_each_character_and_after_the_last()
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, "ab\ncd");
        var g = t.Glyphs;
        Assert.Equal(g[0].Box.XMin, t.CaretPosition(0).X, 3);
        Assert.Equal(g[0].Box.YMin, t.CaretPosition(0).Y, 3);
        Assert.Equal(g[1].Box.XMin, t.CaretPosition(1).X, 3);
        // Caret indices count the newline but glyph entries do not, so index 3 stands before 'c',
        // which is glyph 2. Index 5 is the content length and falls behind the last glyph.
        Assert.Equal(g[2].Box.XMin, t.CaretPosition(3).X, 3);
        Assert.Equal(g[2].Box.YMin, t.CaretPosition(3).Y, 3);
        Assert.Equal(g[3].Box.XMax, t.CaretPosition(5).X, 3);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("ab\n", 3)]
    [InlineData("ab\n\n", 4)]
    public void The_caret_on_an_empty_line_stands_at_its_start(string content, int index)
    {
        using var d = new GameDriver();
        var t = TextFixture.MakeText(d, content);
        // The index is the end of the content in each case, so all the newlines lie before it and
        // their count is the caret's line.
        int line = content.Count(c => c == '\n');
        var rect = t.UIRect.Rect;
        Assert.Equal(rect.XMin, t.CaretPosition(index).X, 3);
        // The caret's y is the bottom of its line. For "ab\n\n" the line is 2, so it stands three
        // line heights below the top.
        Assert.Equal(rect.YMax - (line + 1) * t.LineHeight, t.CaretPosition(index).Y, 3);
    }

    /// <summary>
    /// Gives the text of each line in order, with the spaces at its end. A line without glyphs has
    /// no group, so blank lines are missing from the result and newlines never appear in it.
    /// </summary>
    private static List<string> Lines(Text t) =>
        t.Glyphs.GroupBy(g => g.Line).OrderBy(l => l.Key)
            .Select(l => string.Concat(l.Select(g => char.ConvertFromUtf32(g.Codepoint)))).ToList();

    /// <summary>
    /// Checks only the right edge. Spaces are skipped because one that ends a wrapped line may
    /// reach past the width without being seen.
    /// </summary>
    private static void AssertInsideWidth(Text t, float width)
    {
        var rect = t.UIRect.Rect;
        foreach (var g in t.Glyphs.Where(g => !g.IsSpace))
            Assert.True(g.Box.XMax <= rect.XMin + width + Eps, $"'{(char)g.Codepoint}' ends at {g.Box.XMax - rect.XMin} of {width}");
    }
}
