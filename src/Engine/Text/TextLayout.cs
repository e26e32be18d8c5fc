namespace Lexicove.Engine;

/// <summary>
/// Places styled characters on lines: font per character, advances from the font files, greedy
/// wrapping at break opportunities (Latin words, CJK characters), a word longer than the line broken
/// per character. Positions are in font-size units along each line; the text aligns lines afterwards.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Extra pen advance and drawing shift of thickened bold, per unit of font size.</summary>
    public const float FakeBoldShift = 0.04f;

    private const float TabSpaces = 4f;

    public readonly List<LaidChar> Chars = new();
    public readonly List<TextLine> Lines = new();

    public float MaxLineWidth { get; private set; }

    public void Run(List<StyledChar> styled, FontSet fonts, float fontSize, bool wrap, float maxWidth)
    {
        Chars.Clear();
        Lines.Clear();
        MaxLineWidth = 0;
        foreach (var s in styled)
        {
            if (s.Codepoint == '\r') continue;
            Chars.Add(Place(s, fonts, fontSize));
        }
        int lineStart = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < Chars.Count; i++)
        {
            var c = Chars[i];
            if (c.IsBreak)
            {
                c.X = x;
                Chars[i] = c;
                EndLine(lineStart, i + 1);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0;
                continue;
            }
            if (i > lineStart && LineBreaking.CanBreakBetween(Chars[i - 1].Style.Codepoint, c.Style.Codepoint)) lastBreak = i;
            if (wrap && i > lineStart && !LineBreaking.IsSpace(c.Style.Codepoint) && x + c.Advance > maxWidth + 0.001f)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                EndLine(lineStart, breakAt);
                lineStart = breakAt;
                lastBreak = -1;
                x = Reflow(lineStart, i);
                if (i > lineStart && x + c.Advance > maxWidth + 0.001f)
                {
                    EndLine(lineStart, i);
                    lineStart = i;
                    x = 0;
                }
            }
            c.X = x;
            c.Line = Lines.Count;
            Chars[i] = c;
            x += c.Advance;
        }
        EndLine(lineStart, Chars.Count);
    }

    private static LaidChar Place(StyledChar s, FontSet fonts, float fontSize)
    {
        var laid = new LaidChar { Style = s, Font = fonts.Latin, DrawCodepoint = s.Codepoint };
        if (s.Codepoint == '\n') { laid.IsBreak = true; return laid; }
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
    private float Reflow(int from, int to)
    {
        float x = 0;
        for (int j = from; j < to; j++)
        {
            var moved = Chars[j];
            moved.X = x;
            moved.Line = Lines.Count;
            Chars[j] = moved;
            x += moved.Advance;
        }
        return x;
    }

    private void EndLine(int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && (Chars[visibleEnd - 1].IsBreak || LineBreaking.IsSpace(Chars[visibleEnd - 1].Style.Codepoint))) visibleEnd--;
        float width = visibleEnd > start ? Chars[visibleEnd - 1].X + Chars[visibleEnd - 1].Advance : 0;
        for (int j = start; j < end; j++)
        {
            var c = Chars[j];
            c.Line = Lines.Count;
            Chars[j] = c;
        }
        Lines.Add(new TextLine(start, end, width));
        MaxLineWidth = Math.Max(MaxLineWidth, width);
    }
}
