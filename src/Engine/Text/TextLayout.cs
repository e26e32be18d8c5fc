namespace Lexicove.Engine;

/// <summary>
/// Places styled characters on lines: font per character, advances from the font files, greedy
/// wrapping at break opportunities (Latin words, CJK characters), a word longer than the line broken
/// per character. Pen positions run along each line from 0; the text aligns lines afterwards. The
/// results go into lists the caller owns (so a cloned text gets its own).
/// </summary>
internal static class TextLayout
{
    /// <summary>Extra pen advance and drawing shift of thickened bold, per unit of font size.</summary>
    public const float FakeBoldShift = 0.04f;

    private const float TabSpaces = 4f;

    /// <summary>Lays the characters out into chars and lines; returns the widest line's width.</summary>
    public static float Run(List<StyledChar> styled, FontSet fonts, float fontSize, bool wrap, float maxWidth,
        List<LaidChar> chars, List<TextLine> lines)
    {
        chars.Clear();
        lines.Clear();
        float maxLineWidth = 0;
        foreach (var s in styled)
        {
            if (s.Codepoint == '\r') continue;
            chars.Add(Place(s, fonts, fontSize));
        }
        int lineStart = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.IsBreak)
            {
                c.X = x;
                chars[i] = c;
                EndLine(chars, lines, lineStart, i + 1, ref maxLineWidth);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0;
                continue;
            }
            if (i > lineStart && LineBreaking.CanBreakBetween(chars[i - 1].Style.Codepoint, c.Style.Codepoint)) lastBreak = i;
            if (wrap && i > lineStart && !LineBreaking.IsSpace(c.Style.Codepoint) && x + c.Advance > maxWidth + 0.001f)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                EndLine(chars, lines, lineStart, breakAt, ref maxLineWidth);
                lineStart = breakAt;
                lastBreak = -1;
                x = Reflow(chars, lines.Count, lineStart, i);
                if (i > lineStart && x + c.Advance > maxWidth + 0.001f)
                {
                    EndLine(chars, lines, lineStart, i, ref maxLineWidth);
                    lineStart = i;
                    x = 0;
                }
            }
            c.X = x;
            c.Line = lines.Count;
            chars[i] = c;
            x += c.Advance;
        }
        EndLine(chars, lines, lineStart, chars.Count, ref maxLineWidth);
        return maxLineWidth;
    }

    /// <summary>
    /// Keeps at most maxLines lines no wider than maxWidth: when something is cut, the last kept line
    /// loses characters from its end until an ellipsis fits after them.
    /// </summary>
    public static void Ellipsize(List<LaidChar> chars, List<TextLine> lines, FontSet fonts, float fontSize, float maxWidth, int maxLines)
    {
        int keep = Math.Clamp(maxLines, 1, lines.Count);
        var last = lines[keep - 1];
        if (keep == lines.Count && last.Width <= maxWidth + 0.001f) return;
        var ellipsis = Place(new StyledChar { Codepoint = Ellipsis }, fonts, fontSize);
        int end = last.End;
        while (end > last.Start && (chars[end - 1].IsBreak || LineBreaking.IsSpace(chars[end - 1].Style.Codepoint)
            || chars[end - 1].X + chars[end - 1].Advance + ellipsis.Advance > maxWidth + 0.001f)) end--;
        var styleFrom = end > last.Start ? chars[end - 1].Style : chars[last.Start].Style;
        int firstHidden = end < chars.Count ? chars[end].Style.PlainIndex : styleFrom.PlainIndex + 1;
        ellipsis = Place(styleFrom with { Codepoint = Ellipsis, PlainIndex = firstHidden }, fonts, fontSize);
        ellipsis.X = end > last.Start ? chars[end - 1].X + chars[end - 1].Advance : 0;
        ellipsis.Line = keep - 1;
        chars.RemoveRange(end, chars.Count - end);
        chars.Add(ellipsis);
        lines.RemoveRange(keep - 1, lines.Count - keep + 1);
        lines.Add(new TextLine(last.Start, chars.Count, ellipsis.X + ellipsis.Advance));
    }

    private const int Ellipsis = 0x2026;

    private static LaidChar Place(StyledChar s, FontSet fonts, float fontSize)
    {
        var laid = new LaidChar { Style = s, Font = fonts.Latin, DrawCodepoint = s.Codepoint };
        if (s.Codepoint == '\n') { laid.IsBreak = true; return laid; }
        // Control and format characters (zero-width space, joiners, byte-order mark) take no room.
        if (LineBreaking.IsInvisible(s.Codepoint)) { laid.DrawCodepoint = ' '; return laid; }
        bool tab = s.Codepoint == '\t';
        var (font, cp) = fonts.Resolve(tab ? ' ' : s.Codepoint);
        if (s.Bold)
        {
            var face = fonts.BoldFace(font);
            if (face != null && face.HasGlyph(cp)) font = face;
            else laid.FakeBold = true;
        }
        laid.Font = font;
        laid.DrawCodepoint = cp;
        laid.Advance = font.Advance(cp) * fontSize * (tab ? TabSpaces : 1f);
        if (laid.FakeBold) laid.Advance += FakeBoldShift * fontSize;
        return laid;
    }

    /// <summary>Moves characters [from, to) to the start of a new line; returns the pen x after them.</summary>
    private static float Reflow(List<LaidChar> chars, int line, int from, int to)
    {
        float x = 0;
        for (int j = from; j < to; j++)
        {
            var moved = chars[j];
            moved.X = x;
            moved.Line = line;
            chars[j] = moved;
            x += moved.Advance;
        }
        return x;
    }

    private static void EndLine(List<LaidChar> chars, List<TextLine> lines, int start, int end, ref float maxLineWidth)
    {
        int visibleEnd = end;
        while (visibleEnd > start && (chars[visibleEnd - 1].IsBreak || LineBreaking.IsSpace(chars[visibleEnd - 1].Style.Codepoint))) visibleEnd--;
        float width = visibleEnd > start ? chars[visibleEnd - 1].X + chars[visibleEnd - 1].Advance : 0;
        for (int j = start; j < end; j++)
        {
            var c = chars[j];
            c.Line = lines.Count;
            chars[j] = c;
        }
        lines.Add(new TextLine(start, end, width));
        maxLineWidth = Math.Max(maxLineWidth, width);
    }
}
