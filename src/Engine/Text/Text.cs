/*
 * Carries a text from tagged content to textured quads in three cached steps, each with its own
 * dirty flag: Parse fills styled, EnsureLayout breaks and places the lines and fills glyphs, and
 * BuildMesh makes quads for one raster size. Setters store the value and mark what is stale; the
 * work waits until a property, a glyph method or Draw needs the result. Each step builds on the
 * one before, so public members that read the layout call EnsureLayout first. Offsets, tints and
 * the text's own colour are applied in Draw and so need no rebuild.
 */
using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// A text graphic: content with rich-text tags (&lt;b&gt;, &lt;color=#RRGGBB[AA]&gt;), font size in
/// reference units, nine-way alignment, word wrapping (Latin by words, CJK per character), overflow
/// handling and line spacing. Layout and mesh are cached and rebuilt only when content, style, rectangle
/// or drawn size change; a frame's Draw only copies the cached quads. Glyphs exposes the laid-out
/// characters so game code can move each one.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string content = "";
    private float fontSize = 40f;
    private FontSet? fontSet;
    private TextAlignment alignment = TextAlignment.UpperLeft;
    private bool wrap = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private float lineSpacing = 1f;
    private bool richText = true;
    private float minFontSize = 10f;

    private readonly List<StyledChar> styled = new();
    private readonly List<LaidChar> laidChars = new();
    private readonly List<TextLine> laidLines = new();
    /// <summary>
    /// Scratch lists for preferred sizes and for trial sizes in Fits, kept apart from laidChars and
    /// laidLines so that measuring does not disturb the placed text.
    /// </summary>
    private readonly List<LaidChar> measureChars = new();
    private readonly List<TextLine> measureLines = new();
    private readonly List<TextGlyph> glyphs = new();
    /// <summary>
    /// For each entry of glyphs, its index in laidChars. The two drift apart where a line break is
    /// skipped: with a break at index 1, glyph 1 is laid character 2.
    /// </summary>
    private readonly List<int> glyphChar = new();
    private readonly List<TextQuad> quads = new();
    private readonly List<float> lineX = new();
    private readonly List<float> lineBaseline = new();
    /// <summary>
    /// Runs parallel to glyphs, as tints does. Parse empties it to make PlaceLines start both
    /// arrays afresh.
    /// </summary>
    private Vector2[] offsets = Array.Empty<Vector2>();
    /// <summary>
    /// Set by a non-zero offset. meshBounds covers only the laid-out places, so Draw must not trust
    /// it for clipping while this is true.
    /// </summary>
    private bool glyphsMoved;
    private Rect meshBounds;
    private Color[] tints = Array.Empty<Color>();
    private string plainText = "";
    private bool parseDirty = true, layoutDirty = true, meshDirty = true;
    private Vector2 laidSize = new(float.NaN, float.NaN);
    private float effectiveFontSize;
    private int meshRaster;
    /// <summary>
    /// NaN in a preferred size means it has to be measured.
    /// </summary>
    private float preferredWidth = float.NaN;
    private float preferredHeight = float.NaN, preferredHeightForWidth = float.NaN;

    public string Content
    {
        get => content;
        set { value ??= ""; if (content != value) { content = value; parseDirty = true; Changed(); } }
    }

    /// <summary>Height of a line's em box in reference units.</summary>
    public float FontSize
    {
        get => fontSize;
        set { value = Math.Max(0f, value); if (fontSize != value) { fontSize = value; Changed(); } }
    }

    /// <summary>The fonts; null means <see cref="Fonts.Default"/>.</summary>
    public FontSet? FontSet
    {
        get => fontSet;
        set { if (!ReferenceEquals(fontSet, value)) { fontSet = value; Changed(); } }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        // Alignment moves lines without altering the preferred size, so this skips Changed and
        // does not mark the UIRect's layout dirty.
        set { if (alignment != value) { alignment = value; layoutDirty = true; } }
    }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set { if (wrap != value) { wrap = value; Changed(); } }
    }

    public TextOverflow Overflow
    {
        get => overflow;
        // Preferred sizes are measured at FontSize whatever the overflow mode, so only this text's
        // own layout is redone.
        set { if (overflow != value) { overflow = value; layoutDirty = true; } }
    }

    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set { if (lineSpacing != value) { lineSpacing = value; Changed(); } }
    }

    /// <summary>Whether tags are read; when false they show as typed.</summary>
    public bool RichText
    {
        get => richText;
        set { if (richText != value) { richText = value; parseDirty = true; Changed(); } }
    }

    /// <summary>The smallest size Shrink goes down to.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set { if (minFontSize != value) { minFontSize = value; layoutDirty = true; } }
    }

    /// <summary>The content without its tags.</summary>
    public string PlainText { get { Parse(); return plainText; } }

    /// <summary>The font size used after Shrink (equal to FontSize otherwise).</summary>
    public float EffectiveFontSize { get { EnsureLayout(); return effectiveFontSize; } }

    /// <summary>The distance between baselines at the effective font size (LineSpacing included).</summary>
    public float LineHeight { get { EnsureLayout(); return LineHeightFor(Fonts(), effectiveFontSize); } }

    public int LineCount { get { EnsureLayout(); return lineX.Count; } }

    /// <summary>The laid-out characters (spaces included; tags, line breaks and truncated lines not).</summary>
    public IReadOnlyList<TextGlyph> Glyphs { get { EnsureLayout(); return glyphs; } }

    public int GlyphCount { get { EnsureLayout(); return glyphs.Count; } }

    /// <summary>Moves one character from its laid-out place (kept until the content changes).</summary>
    public void SetGlyphOffset(int index, Vector2 offset)
    {
        EnsureLayout();
        // Draw reads offsets, while glyphs carries a copy for callers of Glyphs; both must be
        // written.
        offsets[index] = offset;
        // A zero offset does not lower the flag, since other characters may still be moved;
        // ResetGlyphs or a fresh array does.
        if (offset != Vector2.Zero) glyphsMoved = true;
        glyphs[index] = glyphs[index] with { Offset = offset };
    }

    /// <summary>Multiplies one character's colour (kept until the content changes).</summary>
    public void SetGlyphTint(int index, Color tint)
    {
        EnsureLayout();
        tints[index] = tint;
    }

    public Color GetGlyphTint(int index) { EnsureLayout(); return tints[index]; }

    /// <summary>Puts every character back in its place, untinted.</summary>
    public void ResetGlyphs()
    {
        EnsureLayout();
        Array.Fill(offsets, Vector2.Zero);
        glyphsMoved = false;
        Array.Fill(tints, Color.White);
        for (int i = 0; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { Offset = Vector2.Zero };
    }

    /// <summary>Where a caret before the character at a plain-text index stands: x and the bottom of its line.</summary>
    public Vector2 CaretPosition(int plainIndex)
    {
        EnsureLayout();
        var fonts = Fonts();
        float lineHeight = LineHeightFor(fonts, effectiveFontSize);
        // With no line placed, as when Truncate has room for none, the caret stands where a single
        // empty line would be.
        if (lineX.Count == 0) return new Vector2(AlignX(0), BlockTop(1) - lineHeight);
        var chars = laidChars;
        // Stops at the first character at or after the index, so an index inside a surrogate pair
        // moves on to the next character.
        int i = 0;
        while (i < chars.Count && chars[i].Style.PlainIndex < plainIndex) i++;
        // Three cases: before a character the caret takes its pen x; past the last one it adds
        // that character's advance; after a final line break it goes to the start of the following
        // line.
        int line;
        float x;
        if (i < chars.Count) { line = chars[i].Line; x = chars[i].X; }
        else if (chars.Count > 0 && !chars[^1].IsBreak) { line = chars[^1].Line; x = chars[^1].X + chars[^1].Advance; }
        else { line = chars.Count == 0 ? 0 : chars[^1].Line + 1; x = 0; }
        // Characters on lines that Truncate cut are still in laidChars, so their caret is held on
        // the last visible line.
        line = Math.Min(line, lineX.Count - 1);
        // Reverses the sum in PlaceLines. Ascent and Descent add up to 1, so with size 40, line
        // height 50 and Ascent 0.8 the baseline is 37 below the line's top, and 8 + 5 further down
        // is its bottom, 50 below.
        float belowBaseline = fonts.Descent * effectiveFontSize + (lineHeight - effectiveFontSize) / 2f;
        return new Vector2(lineX[line] + x, lineBaseline[line] - belowBaseline);
    }

    // ILayoutElement: a text wants the size of its content at FontSize.
    public float MinWidth => 0f;
    public float FlexibleWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleHeight => 0f;

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (float.IsNaN(preferredWidth))
            {
                Parse();
                preferredWidth = TextLayout.Run(styled, Fonts(), fontSize, wrap: false, float.PositiveInfinity, measureChars, measureLines);
            }
            return preferredWidth;
        }
    }

    /// <summary>The height of all lines, wrapped at the current width when Wrap is on.</summary>
    public float PreferredHeight
    {
        get
        {
            // Infinity equals itself, so with Wrap off one measurement serves at any rectangle
            // width; with Wrap on a new width measures again.
            float width = wrap ? RectSize().X : float.PositiveInfinity;
            if (float.IsNaN(preferredHeight) || preferredHeightForWidth != width)
            {
                Parse();
                var fonts = Fonts();
                TextLayout.Run(styled, fonts, fontSize, wrap, width, measureChars, measureLines);
                preferredHeight = measureLines.Count * LineHeightFor(fonts, fontSize);
                preferredHeightForWidth = width;
            }
            return preferredHeight;
        }
    }

    public override void Draw(DrawList list)
    {
        EnsureLayout();
        if (glyphs.Count == 0) return;
        var m = list.Transform;
        // The length of the transformed x axis, which rotation does not change. Size 40 at scale 2
        // is drawn 80 pixels high and takes the 128 raster.
        float drawScale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        int raster = Font.RasterSizeFor(effectiveFontSize * drawScale);
        // Quads hold UVs of one raster's atlas, so crossing to another raster size rebuilds them
        // even when the layout stands.
        if (meshDirty || raster != meshRaster) BuildMesh(raster);
        if (!glyphsMoved && list.IsClippedAway(meshBounds.Transformed(m))) return;
        var baseColor = Color;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // A tag's colour replaces the text's red, green and blue but keeps its fading: a tag
            // alpha of 0.5 on a text alpha of 0.5 gives 0.25. The tint then multiplies the result.
            var color = q.HasColor ? q.Color with { A = q.Color.A * baseColor.A } : baseColor;
            color *= tints[q.Glyph];
            var off = offsets[q.Glyph];
            var r = q.Local;
            list.AddRect(q.Page, new Rect(r.X + off.X, r.Y + off.Y, r.Width, r.Height), q.Uv, color);
        }
    }

    /// <summary>
    /// For changes that can alter the preferred size: both cached measurements are dropped and the
    /// UIRect is told. A text without an owner has no UIRect to mark, hence the test.
    /// </summary>
    private void Changed()
    {
        layoutDirty = true;
        preferredWidth = preferredHeight = float.NaN;
        if (owner != null) UIRect.MarkLayoutDirty();
    }

    private FontSet Fonts() => fontSet ?? Lexicove.Engine.Fonts.Default;

    /// <summary>Distance between baselines: the font's line height times LineSpacing.</summary>
    private float LineHeightFor(FontSet fonts, float size) => size * (1f + fonts.LineGap) * lineSpacing;

    private Vector2 RectSize() => owner != null ? UIRect.Size : Vector2.Zero;

    private void Parse()
    {
        if (!parseDirty) return;
        var before = plainText;
        plainText = RichTextParser.Parse(content, richText, styled);
        parseDirty = false;
        // Offsets and tints belong to the characters by position, so they survive a change of
        // style or colour tags but not of the plain text.
        if (before != plainText) offsets = Array.Empty<Vector2>();
    }

    private void EnsureLayout()
    {
        Parse();
        var size = RectSize();
        // The size is compared on each call, so a resized rectangle leads to a new layout without
        // any setter being called.
        if (!layoutDirty && size == laidSize) return;
        laidSize = size;
        layoutDirty = false;
        meshDirty = true;
        var fonts = Fonts();
        // The effective size has to be settled before the lines are run and placed, since line
        // height, baselines and alignment are computed from it.
        effectiveFontSize = overflow == TextOverflow.Shrink ? ShrunkSize(fonts, size) : fontSize;
        TextLayout.Run(styled, fonts, effectiveFontSize, wrap, size.X, laidChars, laidLines);
        // Passes the number of whole lines that fit: a height of 100 with line height 40 gives 2.
        // The 0.001 keeps an exact multiple from being rounded down a line.
        if (overflow == TextOverflow.Ellipsis)
            TextLayout.Ellipsize(laidChars, laidLines, fonts, effectiveFontSize, size.X,
                (int)MathF.Floor((size.Y + 0.001f) / LineHeightFor(fonts, effectiveFontSize)));
        PlaceLines(fonts, size);
    }

    /// <summary>The largest whole size from FontSize down to MinFontSize at which the text fits.</summary>
    private float ShrunkSize(FontSet fonts, Vector2 size)
    {
        if (Fits(fonts, fontSize, size)) return fontSize;
        // Halves the range between a size taken as fitting and one known not to fit. From 10 to
        // 40, if 30 is the largest that fits, it tries 25, 32, 28, 30 and 31. The lower end itself
        // is not tested, so it is returned even if the text overflows there.
        float lo = Math.Min(minFontSize, fontSize), hi = fontSize;
        while (hi - lo > 0.5f)
        {
            float mid = MathF.Floor((lo + hi) / 2f);
            // Between neighbouring whole sizes such as 30 and 31 the floor gives 30 again; without
            // this stop the loop would not end.
            if (mid <= lo) break;
            if (Fits(fonts, mid, size)) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Lays the text out at a trial size and requires both the total height and the widest line to
    /// fit, with a small allowance for rounding.
    /// </summary>
    private bool Fits(FontSet fonts, float size, Vector2 rect)
    {
        float widest = TextLayout.Run(styled, fonts, size, wrap, rect.X, measureChars, measureLines);
        return measureLines.Count * LineHeightFor(fonts, size) <= rect.Y + 0.001f && widest <= rect.X + 0.001f;
    }

    private void PlaceLines(FontSet fonts, Vector2 size)
    {
        float lineHeight = LineHeightFor(fonts, effectiveFontSize);
        int lineCount = laidLines.Count;
        if (overflow == TextOverflow.Truncate)
            lineCount = Math.Min(lineCount, (int)MathF.Floor((size.Y + 0.001f) / lineHeight));
        // Taken after truncation, so middle and lower alignment place the block of visible lines,
        // not the full text.
        float top = BlockTop(lineCount);
        lineX.Clear();
        lineBaseline.Clear();
        for (int l = 0; l < lineCount; l++)
        {
            lineX.Add(AlignX(laidLines[l].Width));
            float lineTop = top - l * lineHeight;
            // Y grows upwards. The line height beyond the font size is split evenly above and
            // below the em box, and the baseline lies one ascent under the box's top.
            lineBaseline.Add(lineTop - (lineHeight - effectiveFontSize) / 2f - fonts.Ascent * effectiveFontSize);
        }
        bool keep = offsets.Length > 0;
        glyphs.Clear();
        glyphChar.Clear();
        var chars = laidChars;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.IsBreak || c.Line >= lineCount) continue;
            float x = lineX[c.Line] + c.X;
            float baseline = lineBaseline[c.Line];
            // The box spans the whole line height and the advance, not the inked shape, so spaces
            // have one too.
            float bottom = top - (c.Line + 1) * lineHeight;
            Color? tagColor = c.Style.HasColor ? c.Style.Color : null;
            glyphs.Add(new TextGlyph(c.Style.Codepoint, c.Style.PlainIndex, c.Line,
                new Rect(x, bottom, c.Advance, lineHeight), baseline, c.Style.Bold, tagColor, Vector2.Zero));
            glyphChar.Add(i);
        }
        // Overflow, wrapping or a new size can change how many glyphs are placed even for the same
        // text; old offsets and tints would then no longer match by index, so both restart.
        if (!keep || offsets.Length != glyphs.Count)
        {
            offsets = new Vector2[glyphs.Count];
            glyphsMoved = false;
            tints = new Color[glyphs.Count];
            Array.Fill(tints, Color.White);
        }
        else
        {
            for (int i = 0; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { Offset = offsets[i] };
        }
    }

    /// <summary>
    /// The y of the first line's top. For two lines of 50, middle alignment gives the rectangle's
    /// centre plus 50, and lower alignment its bottom plus 100.
    /// </summary>
    private float BlockTop(int lineCount)
    {
        var rect = owner != null ? UIRect.Rect : default;
        float height = lineCount * LineHeightFor(Fonts(), effectiveFontSize);
        return alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.YMax,
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Center.Y + height / 2f,
            _ => rect.YMin + height,
        };
    }

    /// <summary>
    /// The x where a line of this width starts; a line wider than the rectangle sticks out on both
    /// sides when centred and on the left when right-aligned.
    /// </summary>
    private float AlignX(float lineWidth)
    {
        var rect = owner != null ? UIRect.Rect : default;
        return alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => rect.XMin,
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => rect.Center.X - lineWidth / 2f,
            _ => rect.XMax - lineWidth,
        };
    }

    /// <summary>How often the cached quads were rebuilt (tests check the cache holds).</summary>
    internal int MeshBuilds { get; private set; }

    private void BuildMesh(int raster)
    {
        MeshBuilds++;
        meshDirty = false;
        meshRaster = raster;
        quads.Clear();
        // Converts raster pixels to reference units: size 40 from the 64 raster gives 0.625, so a
        // bitmap 32 pixels wide becomes 20 units.
        float scale = effectiveFontSize / raster;
        var chars = laidChars;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var c = chars[glyphChar[g]];
            var atlas = c.Font.Atlas(raster).Get(c.DrawCodepoint);
            // Spaces get no quad, so quad and glyph indexes differ; each quad keeps its glyph
            // index so Draw can find the offset and tint. Both quads of a thickened character
            // share one index and move together.
            if (atlas.IsEmpty) continue;
            float x = glyphs[g].Box.X + atlas.Left * scale;
            float yTop = glyphs[g].Baseline + atlas.Top * scale;
            var local = new Rect(x, yTop - atlas.Height * scale, atlas.Width * scale, atlas.Height * scale);
            AddQuad(atlas, local, g, c);
            if (c.FakeBold)
                AddQuad(atlas, local with { X = local.X + TextLayout.FakeBoldShift * effectiveFontSize }, g, c);
        }
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private void AddQuad(AtlasGlyph atlas, Rect local, int glyph, LaidChar c)
    {
        // The first quad replaces the bounds left by the previous mesh; later ones widen them.
        meshBounds = quads.Count == 0 ? local : Union(meshBounds, local);
        quads.Add(new TextQuad
        {
            Page = atlas.Page!, Local = local, Uv = atlas.Uv, Glyph = glyph,
            HasColor = c.Style.HasColor, Color = c.Style.Color,
        });
    }
}
