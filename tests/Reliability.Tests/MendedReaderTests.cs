using System.Buffers.Binary;
using Lexicove.Engine;

namespace Lexicove.Reliability.Tests;

/// <summary>Inputs the fuzz runs found that crashed a reader, each kept as a fixed case.</summary>
public class MendedReaderTests
{
    [Theory]
    [InlineData("""{"word":"\ud800x"}""")]
    [InlineData("""{"word":"a\udfff"}""")]
    public void A_text_with_a_lone_surrogate_reads_as_empty_text(string document)
    {
        var node = Json.ParseObject(document, out _);
        Assert.NotNull(node);
        Assert.Equal("", node.Str("word"));
    }

    [Fact]
    public void A_level_word_with_a_lone_surrogate_leaves_the_other_words()
    {
        var level = new LevelData("""{"id":"l1","type":1,"letters":"cat","words":[{"word":"\ud800"},{"word":"cat"}]}""");
        level.EnsureParsed();
        Assert.Contains("cat", level.Words.Select(w => w.Word));
    }

    [Fact]
    public void A_wav_chunk_that_claims_four_gigabytes_is_no_sound()
    {
        var wav = new byte[44];
        "RIFF"u8.CopyTo(wav);
        "WAVE"u8.CopyTo(wav.AsSpan(8));
        "LIST"u8.CopyTo(wav.AsSpan(12));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 0xFFFFFFF0);
        using var folder = new ScratchFolder("mend-wav");
        folder.Write("sounds/huge.wav", wav);
        Assert.Null(new Assets(folder.Path).LoadSound("sounds/huge"));
    }
}
