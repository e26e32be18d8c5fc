/*
 * Validates a font file once in the constructor and then answers glyph and advance lookups
 * straight from its bytes. The constructor checks the file tag, finds four required tables through
 * FindTable, reads the metrics and lets FindUnicodeCmap pick one character map. GlyphIndex then
 * searches that map by its format, and the index it returns is what AdvanceWidth expects. Nothing
 * is written after construction, and sizes are in font units, so they are divided by UnitsPerEm to
 * scale with a font size.
 */
using System.Buffers.Binary;

namespace Lexicove.Engine;

/// <summary>
/// The few tables of a TrueType/OpenType file that layout needs: vertical metrics (hhea), the character
/// map (cmap formats 4 and 12) and horizontal advances (hmtx). Reading them ourselves keeps layout exact
/// and independent of the size glyphs are rasterised at.
/// </summary>
internal sealed class TrueTypeInfo
{
    /// <summary>
    /// Held by reference, not copied: lookups keep reading it, so its contents must not change
    /// while this object is in use.
    /// </summary>
    private readonly byte[] data;
    private readonly int hmtxOffset;
    private readonly int numberOfHMetrics;
    private readonly int cmapOffset;
    private readonly int cmapFormat;

    public TrueTypeInfo(byte[] data)
    {
        this.data = data;
        if (data.Length < 12) throw new InvalidDataException("Font file is too short");
        uint tag = U32(0);
        if (tag == 0x74746366) throw new InvalidDataException("Font collections (.ttc) are not supported; use a .ttf");
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException("Not a TrueType or OpenType font");
        int head = FindTable("head"), hhea = FindTable("hhea"), hmtx = FindTable("hmtx"), cmap = FindTable("cmap");
        UnitsPerEm = U16(head + 18);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        hmtxOffset = hmtx;
        // Reads past the end of the data return 0, so a file cut off before these fields is
        // rejected here too. AdvanceWidth relies on a count of at least 1.
        if (UnitsPerEm == 0 || Ascender - Descender <= 0 || numberOfHMetrics == 0)
            throw new InvalidDataException("Font has broken metrics");
        (cmapOffset, cmapFormat) = FindUnicodeCmap(cmap);
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>The glyph index of a code point, 0 when the font has none.</summary>
    public int GlyphIndex(int codepoint) => cmapFormat switch
    {
        4 => Format4(codepoint),
        12 => Format12(codepoint),
        _ => 0,
    };

    /// <summary>Advance width in font units.</summary>
    public int AdvanceWidth(int glyphIndex)
    {
        // Glyphs beyond the last full record share its advance: with 3 records, glyph 7 reads
        // record 2. A record is 4 bytes, with the advance in the first two.
        int i = Math.Min(glyphIndex, numberOfHMetrics - 1);
        int at = hmtxOffset + i * 4;
        return at + 2 <= data.Length ? U16(at) : 0;
    }

    private int FindTable(string name)
    {
        int count = U16(4);
        // Packs the four letters in file order, so one big-endian read compares a whole tag.
        uint wanted = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) break;
            if (U32(rec) != wanted) continue;
            int offset = (int)U32(rec + 8);
            int length = (int)U32(rec + 12);
            // An offset or length too large for int turns negative in the cast and is refused.
            // Leaving the loop ends in the exception below.
            if (offset < 0 || length < 0 || offset + length > data.Length) break;
            return offset;
        }
        throw new InvalidDataException($"Font has no '{name}' table");
    }

    private (int Offset, int Format) FindUnicodeCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            if (sub < 0 || sub + 2 > data.Length) continue;
            int format = U16(sub);
            // Prefer full-repertoire tables (format 12) over BMP-only ones (format 4).
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) or (4, 0, _) => 2,
                _ => 0,
            };
            // Rank 0 never beats the initial 0, so unsupported subtables are passed over; on equal
            // rank the first one stays.
            if (rank > bestRank) { best = sub; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("Font has no Unicode character map");
        return (best, bestFormat);
    }

    private int Format4(int cp)
    {
        if (cp > 0xFFFF) return 0;
        int t = cmapOffset;
        int segX2 = U16(t + 6);
        // segX2 is twice the segment count, hence the byte length of each of these parallel
        // arrays. The extra 2 skips the padding word after the end codes.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int end = U16(ends + mid * 2);
            if (end < cp) { lo = mid + 1; continue; }
            int start = U16(starts + mid * 2);
            if (start > cp) { hi = mid - 1; continue; }
            int delta = S16(deltas + mid * 2);
            int roAt = rangeOffsets + mid * 2;
            int ro = U16(roAt);
            // The sum wraps at 16 bits: code point 65 with delta -29 gives glyph 36.
            if (ro == 0) return (cp + delta) & 0xFFFF;
            // The range offset counts from its own position in the file, not from the table start:
            // with ro 4 and the third character of the segment, the glyph is 8 bytes after roAt.
            int at = roAt + ro + (cp - start) * 2;
            if (at + 2 > data.Length) return 0;
            int g = U16(at);
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int cp)
    {
        int t = cmapOffset;
        // Held as long because the count is an unsigned 32-bit value; zero groups make hi -1 and
        // skip the search.
        long groups = U32(t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1;
            int g = t + 16 + (int)mid * 12;
            if (g + 12 > data.Length) return 0;
            long start = U32(g), end = U32(g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return (int)(U32(g + 8) + (cp - start));
        }
        return 0;
    }

    /// <summary>
    /// The three readers return 0 outside the data instead of throwing.
    /// </summary>
    private int U16(int at) => at + 2 <= data.Length && at >= 0 ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : 0;
    private int S16(int at) => at + 2 <= data.Length && at >= 0 ? BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at)) : 0;
    private uint U32(int at) => at + 4 <= data.Length && at >= 0 ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : 0;
}
