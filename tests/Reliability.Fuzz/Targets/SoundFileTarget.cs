/*
 * Writes changed WAV, OGG or MP3 bytes under the name that the seed's index selects, so Names and
 * Seeds must keep the same order, and loads them without the extension. A null clip is a refusal
 * and passes.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>Sound files through Assets (WAV, OGG and MP3 are checked and measured on loading).</summary>
public sealed class SoundFileTarget : ReaderTarget
{
    private static readonly string[] Names = ["sounds/clip.wav", "sounds/clip.ogg", "sounds/clip.mp3"];

    public override string Name => "sounds (Assets, AudioClip)";

    public override IReadOnlyList<byte[]> Seeds { get; } =
    [
        RepositoryFiles.Read("assets/sounds/button-click.wav"),
        RepositoryFiles.Read("tests/Engine.Tests/AudioFixtures/tone.ogg"),
        RepositoryFiles.Read("tests/Engine.Tests/AudioFixtures/tone-vbr.mp3"),
    ];

    public override void Read(FuzzInput input)
    {
        using var folder = new ScratchFolder("fuzz-sound");
        var name = Names[input.SeedIndex];
        folder.Write(name, input.Bytes);
        var clip = new Assets(folder.Path).LoadSound(Path.ChangeExtension(name, null));
        // Both halves are needed: NaN fails the comparison with zero, while positive infinity
        // passes it and is caught only by IsFinite.
        if (clip != null && !(clip.Length > 0 && double.IsFinite(clip.Length)))
            throw new ReaderViolation($"a clip of length {clip.Length} s was accepted");
    }
}
