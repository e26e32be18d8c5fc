/*
 * Plays each sound on an AudioSource of its own, placed on a new child object, so playbacks can
 * overlap. One-shot sounds go into playingAudioSources, where Update removes them once they end;
 * loops go into loopingAudioSources and last until stopped. The music and effects switches gate
 * Play, and changing one stops or restarts sounds of its type. Both switches are stored through
 * SaveManager: Awake registers and reads them, before Start plays the opening loops.
 */
using Lexicove.Engine;

namespace Quillmark;

/// <summary>Sound effects and music by id, each playback on its own player, with saved on/off switches.</summary>
public sealed class SoundManager : SingletonComponent<SoundManager>, ISaveable
{
    public enum SoundType { SoundEffect = 0, Music = 1 }

    [Serializable]
    public sealed class SoundInfo
    {
        public string id = "";
        public AudioClip? audioClip;
        public SoundType type = SoundType.SoundEffect;
        /// <summary>
        /// Also decides which sounds return when their type is switched on again, through
        /// PlayAtStart.
        /// </summary>
        public bool playAndLoopOnStart;
        public float clipVolume = 0.6f;
    }

    public sealed class PlayingSound
    {
        public PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
        {
            this.soundInfo = soundInfo;
            this.audioSource = audioSource;
        }

        public SoundInfo soundInfo;
        public AudioSource audioSource;
    }

    public List<SoundInfo> soundInfos = new();
    public List<PlayingSound> playingAudioSources = new();
    /// <summary>
    /// Kept apart because Update does not look here; an entry leaves through one of the Stop
    /// methods.
    /// </summary>
    public List<PlayingSound> loopingAudioSources = new();

    public bool IsMusicOn { get; private set; } = true;
    public bool IsSoundEffectsOn { get; private set; } = true;

    public string SaveId => "sound_manager";

    public override void Awake()
    {
        base.Awake();
        // Registration puts this section into each later save and lets a profile switch call Load.
        SaveManager.Instance?.Register(this);
        playingAudioSources = new List<PlayingSound>();
        loopingAudioSources = new List<PlayingSound>();
        // The switches must be known before Start, because Play checks them.
        ApplySection();
    }

    public override void Start()
    {
        foreach (var info in soundInfos.ToArray())
            if (info.playAndLoopOnStart) Play(info.id, true, 0);
    }

    public override void Update()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = playingAudioSources.Count - 1; i >= 0; i--)
        {
            var entry = playingAudioSources[i];
            if (entry.audioSource.IsPlaying) continue;
            // The whole child object goes, since CreateAudioSource makes one for each playback;
            // otherwise silent objects would pile up under the manager.
            entry.audioSource.SceneObject.Destroy();
            playingAudioSources.RemoveAt(i);
        }
    }

    public void Play(string id) => Play(id, false, 0);

    public void Play(string id, bool loop, float playDelay)
    {
        var info = GetSoundInfo(id);
        if (info == null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }
        // A sound asked for while its type is off is dropped, not queued. When the type comes back
        // on, only sounds marked playAndLoopOnStart are started.
        if (info.type == SoundType.SoundEffect && !IsSoundEffectsOn) return;
        if (info.type == SoundType.Music && !IsMusicOn) return;
        var source = CreateAudioSource(id);
        source.Clip = info.audioClip;
        source.Loop = loop;
        source.Volume = info.clipVolume;
        if (playDelay > 0) source.PlayDelayed(playDelay);
        else source.Play();
        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, source));
    }

    public void Stop(string id)
    {
        StopAllSounds(id, playingAudioSources);
        StopAllSounds(id, loopingAudioSources);
    }

    public void Stop(SoundType type)
    {
        StopAllSounds(type, playingAudioSources);
        StopAllSounds(type, loopingAudioSources);
    }

    public void StopAllSounds(string id, List<PlayingSound> playingSounds) =>
        StopWhere(playingSounds, s => s.soundInfo.id == id);

    public void StopAllSounds(SoundType type, List<PlayingSound> playingSounds) =>
        StopWhere(playingSounds, s => s.soundInfo.type == type);

    /// <summary>
    /// Shared by the stops by id and by type. It handles one list per call, so the Stop methods
    /// call it for both lists.
    /// </summary>
    private static void StopWhere(List<PlayingSound> playingSounds, Predicate<PlayingSound> match)
    {
        for (int i = playingSounds.Count - 1; i >= 0; i--)
        {
            var entry = playingSounds[i];
            if (!match(entry)) continue;
            entry.audioSource.Stop();
            entry.audioSource.SceneObject.Destroy();
            playingSounds.RemoveAt(i);
        }
    }

    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        // Without this early return, switching on a type that is already on would start a second
        // copy of each of its opening loops.
        if (IsOn(type) == isOn) return;
        // The switch is set before PlayAtStart, because Play reads it and would otherwise refuse
        // the sounds.
        if (type == SoundType.Music) IsMusicOn = isOn;
        else IsSoundEffectsOn = isOn;
        if (isOn) PlayAtStart(type);
        else Stop(type);
    }

    private bool IsOn(SoundType type) => type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;

    public void PlayAtStart(SoundType type)
    {
        // Walks a copy of the list, so a change to soundInfos during the loop cannot break the
        // enumeration.
        foreach (var info in soundInfos.ToArray())
            if (info.type == type && info.playAndLoopOnStart) Play(info.id, true, 0);
    }

    public SoundInfo? GetSoundInfo(string id)
    {
        foreach (var info in soundInfos)
            if (info.id == id) return info;
        return null;
    }

    public AudioSource CreateAudioSource(string id)
    {
        var child = new SceneObject("sound_" + id, SceneObject);
        return child.AddComponent<AudioSource>();
    }

    /// <summary>
    /// The keys must match those read in ApplySection, or a saved switch would not be found again.
    /// </summary>
    public Dictionary<string, object?> Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    /// <summary>After a profile switch; the switches of the other profile take effect at once.</summary>
    public void Load()
    {
        // Keeps the old values, because ApplySection overwrites the switches without touching the
        // sounds that are playing.
        bool music = IsMusicOn, effects = IsSoundEffectsOn;
        ApplySection();
        // The old value is put back first so that SetSoundTypeOnOff sees a change. If music was on
        // and the new profile has it off, IsMusicOn goes false, then true again, and the call with
        // false stops the music; without the reset the call would return early.
        if (music != IsMusicOn) { var v = IsMusicOn; IsMusicOn = music; SetSoundTypeOnOff(SoundType.Music, v); }
        if (effects != IsSoundEffectsOn) { var v = IsSoundEffectsOn; IsSoundEffectsOn = effects; SetSoundTypeOnOff(SoundType.SoundEffect, v); }
    }

    private void ApplySection()
    {
        var section = SaveManager.Instance?.LoadSave(this);
        // With no saved section, as on a first start, or with no SaveManager, both switches are
        // on.
        IsMusicOn = section == null || section.Bool("is_music_on");
        IsSoundEffectsOn = section == null || section.Bool("is_sound_effects_on");
    }
}
