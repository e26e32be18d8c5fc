using System.Buffers.Binary;

namespace Lexicove.Engine;

/// <summary>
/// Checks that a JPEG's segments up to the start of the scan lie inside the data. stb loops forever on a
/// file cut inside its header segments (a broken download), so such files never reach it.
/// </summary>
internal static class JpegStructure
{
    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8;

    public static bool TryCheck(ReadOnlySpan<byte> data, out string error)
    {
        int offset = 2;
        while (true)
        {
            if (offset >= data.Length || data[offset] != 0xFF) { error = "the JPEG header is cut short or damaged"; return false; }
            while (offset < data.Length && data[offset] == 0xFF) offset++; // fill bytes
            if (offset >= data.Length) { error = "the JPEG header is cut short"; return false; }
            byte marker = data[offset++];
            if (marker == 0xD8 || marker == 0x01 || marker is >= 0xD0 and <= 0xD7) continue; // no length
            if (marker == 0xD9) { error = "the JPEG ends before its image data"; return false; }
            if (offset + 2 > data.Length) { error = "the JPEG header is cut short"; return false; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));
            if (length < 2 || offset + length > data.Length) { error = "a JPEG header segment runs past the end of the file"; return false; }
            offset += length;
            if (marker == 0xDA) { error = ""; return true; } // start of scan: the entropy-coded data follows
        }
    }
}
