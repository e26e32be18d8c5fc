/*
 * Adds up the playing time of an MPEG audio stream frame by frame, without decoding any sound.
 * TryMeasure steps over a leading ID3v2 tag, then asks TryReadHeader for each frame's length and
 * sample count and jumps ahead by that length. Where no header is found it moves on one byte at a
 * time and must lock again, which takes another header, a trailing tag or the data's end where the
 * frame stops.
 */
namespace Lexicove.Engine;

/// <summary>Measures an MPEG audio file (layers I–III, MPEG 1, 2 and 2.5) by walking its frame headers;
/// works for constant and variable bit rates alike.</summary>
internal static class Mp3File
{
    // Kilobits per second by [MPEG 1 ? 0 : 1][layer - 1][index].
    private static readonly int[,,] BitRates =
    {
        {
            { 0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448, 0 },
            { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384, 0 },
            { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0 },
        },
        {
            { 0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256, 0 },
            { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0 },
            { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0 },
        },
    };

    private static readonly int[] SampleRates = { 44100, 48000, 32000 };

    internal readonly record struct Frame(int Length, int Samples, int SampleRate);

    public static bool TryMeasure(ReadOnlySpan<byte> data, out double seconds, out string error)
    {
        seconds = 0;
        int offset = SkipId3v2(data);
        long frames = 0;
        bool locked = false;
        while (offset + 4 <= data.Length)
        {
            // Sync bits can turn up by chance in other data, so until locked a header counts only
            // if NextIsFrameOrEnd agrees; once locked, the header alone is enough.
            if (!TryReadHeader(data[offset..], out var frame) || (!locked && !NextIsFrameOrEnd(data, offset + frame.Length)))
            {
                offset++;
                locked = false;
                continue;
            }
            locked = true;
            // A Xing or Info frame describes the stream and holds no audio.
            if (frames > 0 || !IsInfoFrame(data.Slice(offset, Math.Min(frame.Length, data.Length - offset))))
                seconds += (double)frame.Samples / frame.SampleRate;
            // An info frame is counted too, so a file holding nothing else succeeds with 0
            // seconds.
            frames++;
            offset += frame.Length;
        }
        if (frames == 0) { error = "no MPEG audio frames"; return false; }
        error = "";
        return true;
    }

    internal static bool TryReadHeader(ReadOnlySpan<byte> h, out Frame frame)
    {
        frame = default;
        if (h.Length < 4 || h[0] != 0xFF || (h[1] & 0xE0) != 0xE0) return false;
        int version = (h[1] >> 3) & 3;   // 0: MPEG 2.5, 1: reserved, 2: MPEG 2, 3: MPEG 1
        int layer = 4 - ((h[1] >> 1) & 3); // header codes 3, 2, 1 are layers I, II, III
        int bitRateIndex = h[2] >> 4;
        int rateIndex = (h[2] >> 2) & 3;
        // Bit rate index 0 (free format) gives no rate to compute a length from; the other refused
        // values are reserved or invalid.
        if (version == 1 || layer == 4 || bitRateIndex == 0 || bitRateIndex == 15 || rateIndex == 3) return false;
        bool mpeg1 = version == 3;
        int bitRate = BitRates[mpeg1 ? 0 : 1, layer - 1, bitRateIndex] * 1000;
        // 44100 becomes 22050 for MPEG 2 and 11025 for MPEG 2.5.
        int sampleRate = SampleRates[rateIndex] >> (mpeg1 ? 0 : version == 2 ? 1 : 2);
        int padding = (h[2] >> 1) & 1;
        int samples, length;
        if (layer == 1)
        {
            samples = 384;
            length = (12 * bitRate / sampleRate + padding) * 4;
        }
        else
        {
            samples = layer == 3 && !mpeg1 ? 576 : 1152;
            // MPEG 1 layer III at 128 kbit/s and 44100 Hz: 1152 / 8 * 128000 / 44100 gives 417
            // bytes, or 418 with padding.
            length = samples / 8 * bitRate / sampleRate + padding;
        }
        if (length < 4) return false;
        frame = new Frame(length, samples, sampleRate);
        return true;
    }

    private static bool NextIsFrameOrEnd(ReadOnlySpan<byte> data, int next) =>
        next >= data.Length - 4 || TryReadHeader(data[next..], out _) || data[next..].StartsWith("TAG"u8);

    private static bool IsInfoFrame(ReadOnlySpan<byte> frame)
    {
        var head = frame[..Math.Min(frame.Length, 48)];
        return head.IndexOf("Xing"u8) >= 0 || head.IndexOf("Info"u8) >= 0;
    }

    private static int SkipId3v2(ReadOnlySpan<byte> data)
    {
        if (data.Length < 10 || !data[..3].SequenceEqual("ID3"u8)) return 0;
        // Seven bits count in each byte: 0, 0, 2, 1 means 2 * 128 + 1 = 257, excluding the 10-byte
        // header and footer.
        int size = (data[6] & 0x7F) << 21 | (data[7] & 0x7F) << 14 | (data[8] & 0x7F) << 7 | (data[9] & 0x7F);
        bool footer = (data[5] & 0x10) != 0;
        return Math.Min(data.Length, 10 + size + (footer ? 10 : 0));
    }
}
