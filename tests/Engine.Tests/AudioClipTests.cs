/*
 * Checks how AudioClip works out a clip's length from the bytes of a WAV, MP3 or Ogg file, and
 * that it turns down damaged data with a reason. AudioTestFiles builds the synthetic inputs from
 * known rates and counts, so their expected length can be calculated and compared to six decimals.
 * The encoded fixtures are compared within a tolerance instead. The remaining tests cover loading
 * from disk, with its log lines, and the mapping from media type to format.
 */
namespace Lexicove.Engine.Tests;

public class AudioClipTests
{
    /// <summary>
    /// The seconds equal frames divided by rate. In the last row a frame takes 2 × 24 / 8 = 6
    /// bytes, so 72000 data bytes at 288000 bytes per second give 0.25.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 44100, 1.0)]
    [InlineData(22050, 1, 16, 11025, 0.5)]
    [InlineData(8000, 1, 8, 2000, 0.25)]
    [InlineData(48000, 2, 24, 12000, 0.25)]
    public void Wav_length_comes_from_byte_rate_and_data_size(int rate, int channels, int bits, int frames, double seconds)
    {
        Assert.True(AudioClip.TryCreate("t.wav", AudioTestFiles.Wav(rate, channels, bits, frames), AudioFormat.Wav, out var clip, out _));
        Assert.Equal(seconds, clip!.Length, 6);
    }

    [Fact]
    public void Wav_chunks_before_data_are_skipped_with_their_padding_byte()
    {
        // "odd" is three bytes long, so a padding byte follows it. A reader that skipped only the
        // stated size would look for the data chunk one byte too early.
        var bytes = AudioTestFiles.Wav(8000, 1, 16, 4000, extraChunk: "odd");
        Assert.True(AudioClip.TryCreate("t.wav", bytes, AudioFormat.Wav, out var clip, out _));
        Assert.Equal(0.5, clip!.Length, 6);
    }

    [Fact]
    public void Wav_that_claims_more_data_than_it_holds_is_measured_by_what_it_holds()
    {
        // The file holds 800 one-byte samples at 8000 per second, which is 0.1 s. Trusting the
        // size field would give roughly 268435 s.
        var bytes = AudioTestFiles.Wav(8000, 1, 8, 800, declaredData: int.MaxValue);
        Assert.True(AudioClip.TryCreate("t.wav", bytes, AudioFormat.Wav, out var clip, out _));
        Assert.Equal(0.1, clip!.Length, 6);
    }

    /// <summary>
    /// The cut at 30 bytes leaves the 12-byte RIFF header, the 8-byte chunk header and only 10 of
    /// the 16 format bytes. The Ogg stream with only a header page has no later granule position to
    /// measure by.
    /// </summary>
    public static TheoryData<string, byte[], AudioFormat> DamagedSounds => new()
    {
        { "empty wav", Array.Empty<byte>(), AudioFormat.Wav },
        { "text as wav", "hello, this is no sound"u8.ToArray(), AudioFormat.Wav },
        { "wav cut inside fmt", AudioTestFiles.Wav(8000, 1, 8, 100)[..30], AudioFormat.Wav },
        { "wav without samples", AudioTestFiles.Wav(8000, 1, 8, 0), AudioFormat.Wav },
        { "mp3 of zeros", new byte[4000], AudioFormat.Mp3 },
        { "wav as mp3", AudioTestFiles.Wav(8000, 1, 8, 800), AudioFormat.Mp3 },
        { "ogg without pages", "OggS"u8.ToArray(), AudioFormat.Ogg },
        { "ogg of another codec", AudioTestFiles.Ogg("theora", 44100, 44100), AudioFormat.Ogg },
        { "ogg with only a header page", AudioTestFiles.Ogg(44100), AudioFormat.Ogg },
    };

    [Theory]
    [MemberData(nameof(DamagedSounds))]
    public void Damaged_sound_is_refused_with_a_reason(string what, byte[] bytes, AudioFormat format)
    {
        // The row's label doubles as the clip name. A refusal must leave the clip null and still
        // fill in the error.
        Assert.False(AudioClip.TryCreate(what, bytes, format, out var clip, out var error));
        Assert.Null(clip);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Expected seconds are frames × samples per frame / sample rate: 1152 samples for MPEG 1
    /// layers II and III, 576 for layer III of MPEG 2 and 2.5, and 384 for layer I. The first row
    /// is 115200 / 44100, about 2.612 s. The bit rate changes only the size of a frame, never its
    /// duration.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 9, 0, 100, 100 * 1152 / 44100.0)] // MPEG 1 layer III 128 kbit/s 44.1 kHz
    [InlineData(3, 3, 5, 1, 10, 10 * 1152 / 48000.0)]   // MPEG 1 layer III 64 kbit/s 48 kHz
    [InlineData(2, 3, 4, 0, 50, 50 * 576 / 22050.0)]    // MPEG 2 layer III 32 kbit/s 22.05 kHz
    [InlineData(0, 3, 2, 0, 20, 20 * 576 / 11025.0)]    // MPEG 2.5 layer III 16 kbit/s 11.025 kHz
    [InlineData(3, 2, 8, 0, 30, 30 * 1152 / 44100.0)]   // MPEG 1 layer II
    [InlineData(3, 1, 6, 2, 40, 40 * 384 / 32000.0)]    // MPEG 1 layer I
    public void Mp3_length_is_the_sum_of_its_frames(int version, int layer, int bitRate, int rate, int count, double seconds)
    {
        var bytes = AudioTestFiles.Mp3Frames(version, layer, bitRate, rate, count);
        Assert.True(AudioClip.TryCreate("t.mp3", bytes, AudioFormat.Mp3, out var clip, out _));
        Assert.Equal(seconds, clip!.Length, 6);
    }

    [Fact]
    public void Mp3_behind_a_tag_and_junk_with_mixed_bit_rates_counts_every_frame()
    {
        // Only the 10 + 5 real frames may count, giving 15 × 1152 / 44100 s. The leading tag, the
        // junk and the closing 128-byte "TAG" block add nothing, and the second run has larger,
        // padded frames, so dividing the file size by one bit rate would be wrong.
        var bytes = AudioTestFiles.Id3v2Tag(300)
            .Concat(new byte[] { 0xFF, 0xFB, 0x00, 0x13, 0x37 }) // a stray sync that no frame follows
            .Concat(AudioTestFiles.Mp3Frames(3, 3, 9, 0, 10))
            .Concat(AudioTestFiles.Mp3Frames(3, 3, 14, 0, 5, padding: true))
            .Concat("TAG"u8.ToArray()).Concat(new byte[125])
            .ToArray();
        Assert.True(AudioClip.TryCreate("t.mp3", bytes, AudioFormat.Mp3, out var clip, out _));
        Assert.Equal(15 * 1152 / 44100.0, clip!.Length, 6);
    }

    [Fact]
    public void Ogg_length_is_the_last_granule_over_the_sample_rate()
    {
        // The last granule gives 66150 / 44100 = 1.5 s. In Ogg, -1 marks a page on which no packet
        // ends, so it isn't a position.
        var bytes = AudioTestFiles.Ogg(44100, 0, 20000, -1, 66150);
        Assert.True(AudioClip.TryCreate("t.ogg", bytes, AudioFormat.Ogg, out var clip, out _));
        Assert.Equal(1.5, clip!.Length, 6);
    }

    [Theory]
    [InlineData("tone.ogg", 0.5, 0.001)]
    [InlineData("tone-cbr.mp3", 0.5, 0.08)] // the encoder adds delay and padding frames
    [InlineData("tone-vbr.mp3", 2.0, 0.08)]
    public void Encoded_fixtures_measure_their_real_length(string file, double seconds, double tolerance)
    {
        var clip = AudioClip.FromFile(AudioTestFiles.Fixture(file));
        Assert.NotNull(clip);
        // The lower bound stays tight for each file, since a clip must not come out shorter than
        // its sound; only the upper bound varies.
        Assert.InRange(clip!.Length, seconds - 0.001, seconds + tolerance);
    }

    [Fact]
    public void Loading_a_missing_or_unknown_file_gives_null_and_a_log_line()
    {
        // FromFile takes no driver, yet its errors are read from this one, so the driver has to
        // exist before the calls.
        using var d = new GameDriver();
        var folder = Directory.CreateTempSubdirectory("lexicove-audio-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a sound");
            Assert.Null(AudioClip.FromFile(Path.Combine(folder, "missing.mp3")));
            Assert.Null(AudioClip.FromFile(Path.Combine(folder, "notes.txt")));
            var errors = d.LogLines(LogLevel.Error).ToList();
            Assert.Equal(2, errors.Count);
            Assert.Contains("missing.mp3", errors[0]);
            Assert.Contains("extension", errors[1]);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The second row also shows that upper and lower case are treated alike.
    /// </summary>
    [Theory]
    [InlineData("audio/mpeg", AudioFormat.Mp3)]
    [InlineData("AUDIO/MP3", AudioFormat.Mp3)]
    [InlineData("audio/ogg", AudioFormat.Ogg)]
    [InlineData("audio/x-wav", AudioFormat.Wav)]
    public void Media_types_name_their_format(string mediaType, AudioFormat format)
    {
        Assert.True(AudioClip.TryFormatFromMediaType(mediaType, out var found));
        Assert.Equal(format, found);
    }
}
