namespace Lexicove.Engine;

/// <summary>
/// A family of fonts used together: a Latin font, an optional IPA font for phonetic symbols, an optional
/// CJK fallback, and an optional bold Latin font. Each character takes the first of Latin, IPA, CJK that
/// has it; a character none has is drawn as U+FFFD or '?'.
/// </summary>
public sealed class FontSet : IAsset
{
    private readonly Font[] order;

    public FontSet(Font latin, Font? cjk = null, Font? ipa = null, Font? bold = null)
    {
        Latin = latin;
        Cjk = cjk;
        Ipa = ipa;
        Bold = bold;
        var list = new List<Font> { latin };
        if (ipa != null) list.Add(ipa);
        if (cjk != null) list.Add(cjk);
        order = list.ToArray();
    }

    public Font Latin { get; }
    public Font? Cjk { get; }
    public Font? Ipa { get; }

    /// <summary>Bold face of the Latin font; without one, bold is drawn by thickening.</summary>
    public Font? Bold { get; }

    /// <summary>The line metrics come from the Latin font.</summary>
    public float Ascent => Latin.Ascent;
    public float Descent => Latin.Descent;
    public float LineGap => Latin.LineGap;

    /// <summary>The font that draws a code point and the code point it draws (a replacement when no font has it).</summary>
    public (Font Font, int Codepoint) Resolve(int codepoint)
    {
        foreach (var f in order)
            if (f.HasGlyph(codepoint)) return (f, codepoint);
        foreach (var replacement in Replacements)
            foreach (var f in order)
                if (f.HasGlyph(replacement)) return (f, replacement);
        return (Latin, codepoint);
    }

    /// <summary>The face a bold span uses for a font, or null when bold must be drawn by thickening.</summary>
    public Font? BoldFace(Font regular) => ReferenceEquals(regular, Latin) ? Bold : null;

    private static readonly int[] Replacements = { 0xFFFD, '?' };
}
