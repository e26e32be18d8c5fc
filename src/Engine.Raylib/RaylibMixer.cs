/*
 * Turns clips into numbered voices on raylib's audio device. Play decodes a clip on first use,
 * keeps the result on the clip itself and starts a new voice from it; the caller holds only the
 * voice's number. Update has to run every frame, since it feeds streams, restarts looping sounds
 * and drops finished voices. Decoded sounds belong to the mixer until Dispose, while a voice owns
 * its alias or stream until it is released.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Plays clips on raylib's audio device: WAV and OGG as decoded sounds, MP3 and long clips as music
/// streams fed every frame. Without a device it plays nothing, says so once, and the game goes on.
/// </summary>
public sealed unsafe class RaylibMixer : IAudioMixer, IDisposable
{
    /// <summary>Clips longer than this stream instead of being decoded whole.</summary>
    public const double LongClipSeconds = 10;

    private readonly List<RaylibVoice> voices = new();
    private readonly List<Sound> decoded = new();
    private readonly bool ownsDevice;
    private bool unavailableLogged;
    /// <summary>
    /// Starts at 1 because Play returns 0 when no voice was started.
    /// </summary>
    private int nextId = 1;

    /// <param name="openDevice">False: never touch the audio device (plays nothing).</param>
    public RaylibMixer(bool openDevice = true)
    {
        if (!openDevice || !AudioProbe.MayHaveDevice()) return;
        Rl.InitAudioDevice();
        ownsDevice = true;
        DeviceReady = Rl.IsAudioDeviceReady();
    }

    public bool DeviceReady { get; }
    public int VoiceCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!DeviceReady)
        {
            if (!unavailableLogged) Log.Warning("No audio device: sounds and music are off");
            unavailableLogged = true;
            return 0;
        }
        var d = Decode(clip);
        RaylibVoice? voice = d.Playback switch
        {
            ClipPlayback.Sound => RaylibVoice.FromSound(nextId, d.Sound, loop),
            ClipPlayback.Stream => RaylibVoice.FromStream(nextId, clip, loop),
            _ => null,
        };
        // A broken clip was reported when it was decoded, so only a failed stream logs here; the
        // next Play tries that stream again.
        if (voice == null)
        {
            if (d.Playback == ClipPlayback.Stream) Log.Warning($"Could not stream the sound '{clip.Name}'");
            return 0;
        }
        nextId++;
        voice.Start(volume);
        voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        voices[i].Release();
        voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i].SetVolume(volume);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(double deltaSeconds)
    {
        // Runs backwards so that RemoveAt shifts only voices already updated.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Update()) continue;
            voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return i;
        return -1;
    }

    private DecodedClip Decode(AudioClip clip)
    {
        // A handle from another mixer is decoded afresh, because its sound is unloaded when that
        // mixer is disposed.
        if (clip.BackendHandle is DecodedClip known && known.Mixer == this) return known;
        var d = DecodeNew(clip);
        clip.BackendHandle = d;
        return d;
    }

    private DecodedClip DecodeNew(AudioClip clip)
    {
        // MP3 is not decoded here; an unknown length is filled in when RaylibVoice.FromStream
        // opens it.
        if (clip.Format == AudioFormat.Mp3) return new DecodedClip(this, ClipPlayback.Stream);
        Wave wave;
        fixed (byte* type = RaylibVoice.FileType(clip.Format))
        fixed (byte* data = clip.Data)
            wave = Rl.LoadWaveFromMemory((sbyte*)type, data, clip.Data.Length);
        if (!Rl.IsWaveValid(wave))
        {
            Log.Warning($"The sound '{clip.Name}' is damaged or not {clip.Format}: it will not play");
            return new DecodedClip(this, ClipPlayback.Broken);
        }
        // 441,000 frames at 44,100 Hz give exactly 10 seconds, which is not over the limit and
        // stays a decoded sound.
        double seconds = wave.SampleRate > 0 ? (double)wave.SampleCount / wave.SampleRate : 0;
        if (clip.Length <= 0) clip.Length = seconds;
        if (seconds > LongClipSeconds)
        {
            Rl.UnloadWave(wave);
            return new DecodedClip(this, ClipPlayback.Stream);
        }
        var sound = Rl.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go.
        Rl.UnloadWave(wave);
        decoded.Add(sound);
        return new DecodedClip(this, ClipPlayback.Sound, sound);
    }

    public void Dispose()
    {
        // Voices go first because their aliases share the decoded sounds' samples; the device
        // closes last.
        foreach (var v in voices) v.Release();
        voices.Clear();
        foreach (var s in decoded) Rl.UnloadSound(s);
        decoded.Clear();
        if (ownsDevice) Rl.CloseAudioDevice();
    }
}
