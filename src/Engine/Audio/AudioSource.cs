namespace Lexicove.Engine;

/// <summary>
/// Plays clips through the scene's mixer: one main voice (Clip, Loop, Volume) plus any number of one-shots.
/// Everything stops when the component is disabled, its object deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly struct OneShot
    {
        public OneShot(int voice, float scale) { Voice = voice; Scale = scale; }
        public int Voice { get; }
        public float Scale { get; }
    }

    private List<OneShot> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private int voice;
    private double delayedStart = -1;

    /// <summary>The clip Play starts. Changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Whether the next Play loops; a voice already playing keeps its setting.</summary>
    public bool Loop { get; set; }

    /// <summary>0–1; applies at once to the playing voice and, scaled, to the one-shots.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Output is not { } mixer) return;
            if (voice != 0) mixer.SetVolume(voice, volume);
            foreach (var shot in oneShots) mixer.SetVolume(shot.Voice, volume * shot.Scale);
        }
    }

    /// <summary>True while the main voice plays or waits for its delayed start.</summary>
    public bool IsPlaying => delayedStart >= 0 || (voice != 0 && Output is { } mixer && mixer.IsPlaying(voice));

    /// <summary>Starts the clip from its beginning, replacing what the main voice was playing.</summary>
    public void Play()
    {
        StopMain();
        if (!CanPlay(clip, out var output)) return;
        voice = output.Play(clip!, volume, Loop);
    }

    /// <summary>Starts the clip after the given seconds of unscaled time (sound ignores the time scale).</summary>
    public void PlayDelayed(double seconds)
    {
        if (seconds <= 0) { Play(); return; }
        StopMain();
        if (!CanPlay(clip, out _)) return;
        delayedStart = Scene.Clock.RealTime + seconds;
    }

    /// <summary>Plays a clip once on its own voice at Volume × volumeScale, beside the main voice.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay(shot, out var output)) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        oneShots.Add(new OneShot(output.Play(shot!, volume * scale, false), scale));
    }

    /// <summary>Stops the main voice, a pending delayed start and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (Output is { } mixer)
            foreach (var shot in oneShots) mixer.Stop(shot.Voice);
        oneShots.Clear();
    }

    // A clone copies every field, voice numbers included; the copy must start silent.
    public override void Awake()
    {
        oneShots = new List<OneShot>();
        voice = 0;
        delayedStart = -1;
    }

    public override void Update()
    {
        if (delayedStart >= 0 && Scene.Clock.RealTime >= delayedStart - 1e-6)
        {
            delayedStart = -1;
            Play();
        }
        if (Output is not { } mixer) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!mixer.IsPlaying(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    private IAudioMixer? Output => owner?.Scene.Audio;

    private void StopMain()
    {
        delayedStart = -1;
        if (voice != 0) Output?.Stop(voice);
        voice = 0;
    }

    private bool CanPlay(AudioClip? wanted, out IAudioMixer output)
    {
        output = null!;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Name}' cannot play while it is inactive or disabled");
            return false;
        }
        if (wanted == null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play");
            return false;
        }
        // Without a sound output the game goes on in silence.
        if (Output is not { } audio) return false;
        output = audio;
        return true;
    }
}
