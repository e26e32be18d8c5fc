using System.Buffers.Binary;

namespace Lexicove.Engine;

/// <summary>Reads the length of a RIFF WAVE file from its fmt and data chunks.</summary>
internal static class WavFile
{
    public static bool TryMeasure(ReadOnlySpan<byte> data, out double seconds, out string error)
    {
        seconds = 0;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "no RIFF WAVE header";
            return false;
        }
        uint byteRate = 0;
        // A chunk may claim up to 4 GB: offsets are longs so that a claimed size cannot wrap them round.
        long offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice((int)offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice((int)offset + 4, 4));
            int body = (int)offset + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > data.Length) break;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0) { error = "data chunk before a usable fmt chunk"; return false; }
                // A file written while streaming may claim more data than it holds.
                long available = Math.Min(size, data.Length - body);
                seconds = (double)available / byteRate;
                error = "";
                return true;
            }
            offset = body + size + (size & 1);
        }
        error = byteRate == 0 ? "no usable fmt chunk" : "no data chunk";
        return false;
    }
}
