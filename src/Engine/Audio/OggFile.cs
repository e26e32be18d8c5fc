/*
 * Finds a Vorbis stream's duration from its page headers, decoding no audio. TryMeasure walks from
 * page to page through TryReadPage, which checks bounds and locates each body. The first page must
 * hold the Vorbis identification header and fixes the serial and sample rate; later pages with
 * that serial update the last granule, which is finally divided by the rate.
 */
using System.Buffers.Binary;

namespace Lexicove.Engine;

/// <summary>Reads the length of an Ogg Vorbis file: the sample rate of its identification header and the
/// granule position (samples so far) of its last page.</summary>
internal static class OggFile
{
    private const int PageHeaderSize = 27;

    public static bool TryMeasure(ReadOnlySpan<byte> data, out double seconds, out string error)
    {
        seconds = 0;
        int offset = 0;
        uint serial = 0;
        uint sampleRate = 0;
        long lastGranule = -1;
        bool first = true;
        while (TryReadPage(data, offset, out var page))
        {
            if (first)
            {
                var packet = data.Slice(page.BodyOffset, page.BodyLength);
                if (packet.Length < 16 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8))
                {
                    error = "not an Ogg Vorbis stream";
                    return false;
                }
                serial = page.Serial;
                // The rate follows the packet type, "vorbis", a 4-byte version and the channel
                // count: 1 + 6 + 4 + 1 = 12.
                sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(packet.Slice(12, 4));
                first = false;
            }
            else if (page.Serial == serial && page.Granule >= 0)
            {
                // A granule of -1 marks a page on which no packet ends, so the earlier position is
                // kept.
                lastGranule = page.Granule;
            }
            offset = page.BodyOffset + page.BodyLength;
        }
        if (first) { error = "no Ogg page"; return false; }
        if (sampleRate == 0) { error = "sample rate of 0"; return false; }
        if (lastGranule < 0) { error = "no audio pages"; return false; }
        seconds = (double)lastGranule / sampleRate;
        error = "";
        return true;
    }

    private readonly record struct Page(long Granule, uint Serial, int BodyOffset, int BodyLength);

    private static bool TryReadPage(ReadOnlySpan<byte> data, int offset, out Page page)
    {
        page = default;
        if (offset + PageHeaderSize > data.Length || !data.Slice(offset, 4).SequenceEqual("OggS"u8)) return false;
        int segments = data[offset + 26];
        int tableEnd = offset + PageHeaderSize + segments;
        if (tableEnd > data.Length) return false;
        int bodyLength = 0;
        // The body is as long as its segment sizes added up: 255, 255, 10 means 520 bytes.
        for (int i = offset + PageHeaderSize; i < tableEnd; i++) bodyLength += data[i];
        // A page cut short is refused, which ends the walk with the pages before it.
        if (tableEnd + bodyLength > data.Length) return false;
        page = new Page(
            BinaryPrimitives.ReadInt64LittleEndian(data.Slice(offset + 6, 8)),
            BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 14, 4)),
            tableEnd, bodyLength);
        return true;
    }
}
