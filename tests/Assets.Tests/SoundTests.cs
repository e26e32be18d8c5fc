/*
 * Checks the packaged sounds by reading their raw bytes rather than decoding them. The effect test
 * looks up RIFF chunks through the Chunk helper, then compares format fields and works out the
 * playing time from the data length. The music test looks at the opening bytes and the file size
 * alone.
 */
using System.Buffers.Binary;

namespace Lexicove.Assets.Tests;

public class SoundTests
{
    [Theory]
    [InlineData("letter-selected")]
    [InlineData("word-already-found")]
    [InlineData("word-correct")]
    [InlineData("word-extra")]
    [InlineData("word-invalid")]
    [InlineData("hint-used")]
    [InlineData("coins-awarded")]
    [InlineData("button-click")]
    public void Effect_is_a_short_mono_16_bit_wav_at_22050_Hz(string id)
    {
        var data = AssetFiles.Read($"sounds/{id}.wav");
        Assert.True(data.AsSpan(0, 4).SequenceEqual("RIFF"u8) && data.AsSpan(8, 4).SequenceEqual("WAVE"u8), "RIFF WAVE header");
        var fmt = Chunk(data, "fmt ");
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(fmt[..2]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..4]));
        Assert.Equal(22050u, BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..8]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..16]));
        // One channel of 16-bit samples at 22050 Hz takes 44100 bytes per second, so 22050 bytes
        // of data last 0.5 s. The divisor holds because the asserts above have fixed those three
        // values.
        var seconds = Chunk(data, "data").Length / (22050.0 * 2);
        Assert.InRange(seconds, 0.03, 1.5);
    }

    [Fact]
    public void Music_is_a_small_vorbis_stream()
    {
        var data = AssetFiles.Read("sounds/music.ogg");
        Assert.True(data.AsSpan(0, 4).SequenceEqual("OggS"u8), "Ogg page");
        Assert.True(data.AsSpan(0, 64).IndexOf("vorbis"u8) > 0, "Vorbis identification header");
        Assert.InRange(data.Length, 10 * 1024, 1536 * 1024);
    }

    private static ReadOnlySpan<byte> Chunk(byte[] data, string id)
    {
        // Chunks start after "RIFF", a four-byte size and "WAVE".
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 4, 4));
            if (data.AsSpan(offset, 4).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(id)))
                return data.AsSpan(offset + 8, Math.Min(size, data.Length - offset - 8));
            // RIFF pads odd-sized chunks with a byte that the size leaves out: size 5 advances 8 +
            // 5 + 1 = 14.
            offset += 8 + size + (size & 1);
        }
        Assert.Fail($"no {id} chunk");
        return default;
    }
}
