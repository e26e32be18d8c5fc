using Lexicove.Engine;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class ShippedVoiceTests
{
    // The speech client keeps only replies that are playable MP3: every shipped voice must be one.
    [Theory]
    [InlineData("uk")]
    [InlineData("us")]
    public void Every_shipped_voice_is_a_playable_mp3(string accent)
    {
        var folder = Path.Combine(Assets.DefaultRoot, "voices", accent);
        var refused = Directory.GetFiles(folder, "*.mp3")
            .Where(file => !AudioClip.TryCreate(file, File.ReadAllBytes(file), AudioFormat.Mp3, out _, out _))
            .Select(Path.GetFileName).ToList();
        Assert.NotEmpty(Directory.GetFiles(folder, "*.mp3"));
        Assert.Empty(refused);
    }
}
