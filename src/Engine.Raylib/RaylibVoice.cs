using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>One playing clip: an alias of a decoded sound, or a music stream over its own copy of the file.</summary>
internal sealed unsafe class RaylibVoice
{
    private readonly Sound alias;
    private readonly Music music;
    private readonly IntPtr streamData;

    private RaylibVoice(int id, bool loop, Sound alias, Music music, IntPtr streamData)
    {
        Id = id;
        Loop = loop;
        this.alias = alias;
        this.music = music;
        this.streamData = streamData;
    }

    public int Id { get; }
    public bool Loop { get; }
    public bool IsStream => streamData != IntPtr.Zero;

    public static RaylibVoice FromSound(int id, Sound sound, bool loop) =>
        new(id, loop, Rl.LoadSoundAlias(sound), default, IntPtr.Zero);

    /// <summary>A stream decodes from memory as it plays, so the file bytes live in native memory until it stops.</summary>
    public static RaylibVoice? FromStream(int id, AudioClip clip, bool loop)
    {
        IntPtr data = Marshal.AllocHGlobal(clip.Data.Length);
        Marshal.Copy(clip.Data, 0, data, clip.Data.Length);
        Music m;
        fixed (byte* type = FileType(clip.Format))
            m = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, clip.Data.Length);
        if (!Rl.IsMusicValid(m))
        {
            Marshal.FreeHGlobal(data);
            return null;
        }
        m.Looping = loop;
        if (clip.Length <= 0) clip.Length = Rl.GetMusicTimeLength(m);
        return new RaylibVoice(id, loop, default, m, data);
    }

    public void Start(float volume)
    {
        SetVolume(volume);
        if (IsStream) Rl.PlayMusicStream(music);
        else Rl.PlaySound(alias);
    }

    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (IsStream) Rl.SetMusicVolume(music, volume);
        else Rl.SetSoundVolume(alias, volume);
    }

    /// <summary>Feeds the stream and restarts looping sounds; false once a one-shot voice has finished.</summary>
    public bool Update()
    {
        if (IsStream)
        {
            Rl.UpdateMusicStream(music);
            return Rl.IsMusicStreamPlaying(music);
        }
        if (Rl.IsSoundPlaying(alias)) return true;
        if (!Loop) return false;
        Rl.PlaySound(alias);
        return true;
    }

    public void Release()
    {
        if (IsStream)
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
            Marshal.FreeHGlobal(streamData);
        }
        else
        {
            Rl.StopSound(alias);
            Rl.UnloadSoundAlias(alias);
        }
    }

    /// <summary>Raylib's file-type text for a format, zero-terminated.</summary>
    internal static ReadOnlySpan<byte> FileType(AudioFormat format) => format switch
    {
        AudioFormat.Wav => ".wav\0"u8,
        AudioFormat.Ogg => ".ogg\0"u8,
        _ => ".mp3\0"u8,
    };
}
