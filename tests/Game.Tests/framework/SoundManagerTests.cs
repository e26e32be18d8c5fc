/*
 * Runs a SoundManager against the test driver's mixer and checks which clips sound, what is left
 * after they end and how the on/off switches act. Start sets up three sounds: music and hum loop
 * from start-up, click plays on request. Tests use the Playing helper for what sounds at the
 * moment and the mixer's Played list for counting starts. A second scene opened on the first one's
 * data folder shows that the switches are stored.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Framework;

public class SoundManagerTests
{
    /// <summary>
    /// Pass the DataFolder of an earlier scene to start with the switches saved there.
    /// </summary>
    private static (TestScene scene, SoundManager sounds) Start(string? folder = null)
    {
        var scene = new TestScene(folder);
        scene.Add<SaveManager>("SaveManager");
        var host = scene.Scene.CreateObject("SoundManager");
        // The object stays inactive while the component is added and its list is filled, so that
        // start-up finds the sounds to loop. Activating it earlier would run the start-up code on
        // an empty soundInfos.
        host.SetActive(false);
        var sounds = host.AddComponent<SoundManager>();
        sounds.soundInfos.Add(Info("music", SoundManager.SoundType.Music, loopOnStart: true));
        sounds.soundInfos.Add(Info("hum", SoundManager.SoundType.SoundEffect, loopOnStart: true));
        sounds.soundInfos.Add(Info("click", SoundManager.SoundType.SoundEffect));
        host.SetActive(true);
        scene.Driver.Tick();
        return (scene, sounds);
    }

    /// <summary>
    /// The length is set by hand to 0.1 s, so a test knows when a one-shot has ended.
    /// </summary>
    private static SoundManager.SoundInfo Info(string id, SoundManager.SoundType type, bool loopOnStart = false) =>
        new() { id = id, type = type, playAndLoopOnStart = loopOnStart, audioClip = new AudioClip(id, new byte[1], AudioFormat.Ogg) { Length = 0.1 } };

    /// <summary>
    /// Sorted by name so that checks do not depend on start order; a clip sounding twice is listed
    /// twice.
    /// </summary>
    private static string[] Playing(TestScene scene) =>
        scene.Driver.Backend.Mixer.Playing.Select(v => v.Clip.Name).OrderBy(n => n).ToArray();

    [Fact]
    public void Looping_sounds_start_at_start_up_and_one_shots_are_cleaned_up()
    {
        var (scene, sounds) = Start();
        using (scene)
        {
            Assert.Equal(new[] { "hum", "music" }, Playing(scene));
            sounds.Play("click");
            sounds.Play("click");
            // hum and music are sounding too, so the count of 2 shows that start-up loops are not
            // held in this list and that overlapping clicks each get their own entry.
            Assert.Equal(2, sounds.playingAudioSources.Count);
            scene.Driver.Advance(0.3);
            Assert.Empty(sounds.playingAudioSources);
            Assert.Null(scene.Scene.Find("SoundManager/sound_click"));
            // The first voice played is a start-up loop, begun before the clicks. Info sets no
            // volume, so the 0.6 comes from the defaults of the sound classes.
            Assert.Equal(0.6f, scene.Driver.Backend.Mixer.Played[0].Volume);
        }
    }

    [Fact]
    public void Music_switched_off_then_on_starts_it_once()
    {
        var (scene, sounds) = Start();
        using (scene)
        {
            sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
            sounds.Play("music", true, 0);
            Assert.Equal(new[] { "hum" }, Playing(scene));
            sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
            // The repeated call must not start a second voice; if it did, the list would read hum,
            // music, music.
            sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, true);
            Assert.Equal(new[] { "hum", "music" }, Playing(scene));
        }
    }

    [Fact]
    public void Effects_off_stop_looping_effects_and_on_restarts_only_the_start_loops()
    {
        var (scene, sounds) = Start();
        using (scene)
        {
            // Click now loops by request, next to hum. Switching effects off stops both, but
            // switching them on brings back only hum, because click lacks playAndLoopOnStart.
            sounds.Play("click", true, 0);
            sounds.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, false);
            Assert.Equal(new[] { "music" }, Playing(scene));
            sounds.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, true);
            Assert.Equal(new[] { "hum", "music" }, Playing(scene));
        }
    }

    [Fact]
    public void Switches_are_saved_and_an_unknown_id_logs_an_error()
    {
        var (first, sounds) = Start();
        sounds.SetSoundTypeOnOff(SoundManager.SoundType.Music, false);
        sounds.Play("nope");
        Assert.Contains("[SoundManager] There is no Sound Info with the given id: nope", first.Driver.LogLines(LogLevel.Error));
        // Disposed by hand instead of with a using, because the folder is needed again: it
        // outlives the scene, and the next Start reads the music switch from it.
        first.Dispose();
        var (second, again) = Start(first.DataFolder);
        using (second)
        {
            Assert.False(again.IsMusicOn);
            Assert.True(again.IsSoundEffectsOn);
            Assert.Equal(new[] { "hum" }, Playing(second));
        }
    }

    [Fact]
    public void A_delayed_sound_starts_after_its_delay()
    {
        var (scene, sounds) = Start();
        using (scene)
        {
            // The start-up loops are already in Played, so the test compares with this count and
            // not with zero.
            int before = scene.Driver.Backend.Mixer.Played.Count;
            sounds.Play("click", false, 0.5f);
            scene.Driver.Advance(0.4);
            Assert.Equal(before, scene.Driver.Backend.Mixer.Played.Count);
            // Brings the total to 0.6 s, past the 0.5 s delay; the 0.4 s before fell short of it.
            scene.Driver.Advance(0.2);
            Assert.Equal(before + 1, scene.Driver.Backend.Mixer.Played.Count);
        }
    }

    [Fact]
    public void A_button_sound_plays_once_per_click_also_on_a_clone()
    {
        var (scene, sounds) = Start();
        using (scene)
        {
            var canvas = scene.Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var template = new SceneObject("Button", canvas);
            template.AddComponent<Image>();
            template.AddComponent<Button>();
            template.AddComponent<ButtonSound>().soundId = "click"; // awake: subscribed on the template
            template.SetActive(false);
            // The clone needs a subscription of its own. With none the tap would add 0 plays, and
            // with the template's carried over on top it would add 2.
            var copy = template.Clone(canvas);
            copy.Name = "Copy";
            copy.SetActive(true);
            scene.Driver.Tick();
            int before = scene.Driver.Backend.Mixer.Played.Count(v => v.Clip.Name == "click");
            scene.Driver.Tap("Canvas/Copy");
            Assert.Equal(before + 1, scene.Driver.Backend.Mixer.Played.Count(v => v.Clip.Name == "click"));
        }
    }
}
