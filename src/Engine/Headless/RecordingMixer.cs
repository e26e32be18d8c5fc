namespace Lexicove.Engine;

/// <summary>A mixer that plays nothing and records what was asked of it.</summary>
public sealed class RecordingMixer : IAudioMixer
{
    public sealed record Voice(int Id, AudioClip Clip, bool Loop)
    {
        public float Volume { get; set; }
        public double Elapsed { get; set; }
        public bool Playing { get; set; } = true;
    }

    private readonly Dictionary<int, Voice> voices = new();
    private int nextId = 1;

    /// <summary>Every clip started, in order.</summary>
    public List<Voice> Played { get; } = new();

    public IEnumerable<Voice> Playing => voices.Values.Where(v => v.Playing);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice(nextId++, clip, loop) { Volume = volume };
        voices[v.Id] = v;
        Played.Add(v);
        return v.Id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) v.Playing = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    /// <summary>A one-shot voice ends after its clip's length (clips of unknown length last one second).</summary>
    public void Update(double deltaSeconds)
    {
        List<int>? ended = null;
        foreach (var v in voices.Values)
        {
            v.Elapsed += deltaSeconds;
            double length = v.Clip.Length > 0 ? v.Clip.Length : 1.0;
            if (!v.Loop && v.Elapsed >= length) (ended ??= new()).Add(v.Id);
        }
        if (ended != null) foreach (var id in ended) Stop(id);
    }
}
