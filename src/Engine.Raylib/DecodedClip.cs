using Raylib_cs;

namespace Lexicove.Engine.Raylib;

/// <summary>How a clip plays on one mixer: decoded samples for short clips, a stream for long ones and MP3,
/// or nothing when it would not decode (remembered, so a damaged file is reported once).</summary>
internal sealed class DecodedClip
{
    public DecodedClip(RaylibMixer mixer, ClipPlayback playback, Sound sound = default)
    {
        Mixer = mixer;
        Playback = playback;
        Sound = sound;
    }

    public RaylibMixer Mixer { get; }
    public ClipPlayback Playback { get; }
    public Sound Sound { get; }
}
