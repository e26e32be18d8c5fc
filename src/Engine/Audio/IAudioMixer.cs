namespace Lexicove.Engine;

/// <summary>A backend's sound output. Voices are numbered from 1; 0 means nothing plays.</summary>
public interface IAudioMixer
{
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame: feeds streams and reaps finished voices.</summary>
    void Update(double deltaSeconds);
}
