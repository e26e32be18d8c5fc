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
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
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
            offset = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        error = byteRate == 0 ? "no usable fmt chunk" : "no data chunk";
        return false;
    }
}
