/*
 * Writes small made-up files to a temporary folder and checks that VoiceRules accepts or rejects
 * them by their first bytes and their length.
 */
using Lexicove.Content.Validation;
using Xunit;

namespace Lexicove.Content.Tests;

public sealed class VoiceRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so cases never share this folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("voices").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An MP3 may open with a frame sync (0xFF 0xF3) or an "ID3" tag. With a good opening, 2000
    /// bytes pass while 100 and 40000 do not.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xF3 }, 2000, null)]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)'3' }, 2000, null)]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F' }, 2000, "not an MP3")]
    [InlineData(new byte[] { 0xFF, 0xF3 }, 100, "bytes")]
    [InlineData(new byte[] { 0xFF, 0xF3 }, 40000, "bytes")]
    public void AVoiceIsASmallMp3(byte[] head, int length, string? expected)
    {
        var path = Path.Combine(folder, "word.mp3");
        // The bytes after the opening stay zero, so these files hold no playable sound.
        var bytes = new byte[length];
        head.CopyTo(bytes, 0);
        File.WriteAllBytes(path, bytes);
        var problem = VoiceRules.Problem(path);
        if (expected is null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    [Fact]
    public void AMissingVoiceIsReported() => Assert.Equal("missing", VoiceRules.Problem(Path.Combine(folder, "none.mp3")));
}
