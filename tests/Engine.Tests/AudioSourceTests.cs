/*
 * Checks AudioSource by the voices it starts on the driver's test mixer, where Played keeps each
 * started voice in order and Playing holds those still sounding. Setup gives a driver and a source
 * with a silent clip of known length, and the tests move time on with Tick and Advance. They cover
 * the single main voice, one-shots beside it, delayed starts, and the ways all of these are ended.
 * Played is used to prove that something did or didn't start, Playing that it has stopped.
 */
namespace Lexicove.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// At 8000 one-byte mono samples per second, 0.25 s becomes 2000 frames. A length of zero would
    /// give a file without samples, which is refused, so callers pass a positive one.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) =>
        AudioClip.FromBytes(name, AudioTestFiles.Wav(8000, 1, 8, (int)(8000 * seconds)), AudioFormat.Wav)!;

    /// <summary>
    /// The caller owns the returned driver and must dispose it, which the tests do with a using
    /// variable right after the call.
    /// </summary>
    private static (GameDriver Driver, AudioSource Source) Setup(double clipSeconds = 1.0)
    {
        var d = new GameDriver();
        var source = d.Scene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip("click", clipSeconds);
        return (d, source);
    }

    [Fact]
    public void Play_starts_one_voice_with_volume_and_loop_and_replaces_the_previous_one()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Volume = 0.4f;
        source.Loop = true;
        source.Play();
        source.Play();
        var played = d.Backend.Mixer.Played;
        Assert.Equal(2, played.Count);
        // The second Play ends the first voice and starts a new one instead of restarting the old,
        // so both stay in Played.
        Assert.False(played[0].Playing);
        Assert.True(played[1].Playing);
        Assert.Equal((0.4f, true), (played[1].Volume, played[1].Loop));
        Assert.Same(source.Clip, played[1].Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_change_applies_to_the_playing_voice_and_scaled_to_one_shots()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Play();
        source.PlayOneShot(Clip("coin", 1), 0.5f);
        // Set after both voices have started. The main voice takes 0.6 and the one-shot 0.6 × 0.5
        // = 0.3, so each one-shot has to remember its own scale.
        source.Volume = 0.6f;
        Assert.Equal(0.6f, d.Backend.Mixer.Played[0].Volume, 5);
        Assert.Equal(0.3f, d.Backend.Mixer.Played[1].Volume, 5);
    }

    [Fact]
    public void A_clip_that_ends_stops_playing_and_a_loop_does_not()
    {
        var (d, source) = Setup(clipSeconds: 0.25);
        using var _ = d;
        source.Play();
        // Twice the length of the clip, so it has surely ended. The loop below runs for 2 s, eight
        // times the length, and must still be playing.
        d.Advance(0.5);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        d.Advance(2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayDelayed_waits_then_plays_and_counts_as_playing_meanwhile()
    {
        var (d, source) = Setup();
        using var _ = d;
        d.Tick();
        source.PlayDelayed(0.5);
        // No voice exists yet; a pending start alone makes IsPlaying true.
        Assert.True(source.IsPlaying);
        d.Advance(0.4);
        Assert.Empty(d.Backend.Mixer.Played);
        // 0.4 s is short of the delay and 0.55 s is past it, which leaves room for time moving in
        // whole frames.
        d.Advance(0.15);
        Assert.Single(d.Backend.Mixer.Played);
        Assert.True(d.Backend.Mixer.Played[0].Playing);
    }

    [Fact]
    public void Stop_ends_the_main_voice_a_delayed_start_and_the_one_shots()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Play();
        source.PlayOneShot(Clip("coin", 1));
        source.Stop();
        source.PlayDelayed(0.2);
        source.Stop();
        // Runs past the 0.2 s delay. The count stays at the two voices from before the first Stop,
        // so the delayed start was cancelled and not just silenced.
        d.Advance(0.5);
        Assert.Equal(2, d.Backend.Mixer.Played.Count);
        Assert.Empty(d.Backend.Mixer.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shot_does_not_interrupt_the_main_voice()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Play();
        source.PlayOneShot(Clip("coin", 0.1));
        // Outlasts the 0.1 s one-shot but not the 1 s clip, so the one voice left is the main one.
        d.Advance(0.3);
        Assert.True(source.IsPlaying);
        Assert.Single(d.Backend.Mixer.Playing);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter, and C# doesn't allow a less
    /// accessible type there.
    /// </summary>
    public enum Silencer { Disable, Deactivate, DeactivateParent, Destroy }

    [Theory]
    [InlineData(Silencer.Disable)]
    [InlineData(Silencer.Deactivate)]
    [InlineData(Silencer.DeactivateParent)]
    [InlineData(Silencer.Destroy)]
    public void Every_voice_stops_when_the_source_is_disabled_deactivated_or_destroyed(Silencer how)
    {
        using var d = new GameDriver();
        var parent = d.Scene.CreateObject("parent");
        var child = d.Scene.CreateObject("speaker", parent);
        var source = child.AddComponent<AudioSource>();
        // Ten-second clips can't run out within the single tick below, so silence can only come
        // from the chosen action.
        source.Clip = Clip("music", 10);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("coin", 10));
        Assert.Equal(2, d.Backend.Mixer.Playing.Count());
        switch (how)
        {
            case Silencer.Disable: source.Enabled = false; break;
            case Silencer.Deactivate: child.SetActive(false); break;
            case Silencer.DeactivateParent: parent.SetActive(false); break;
            case Silencer.Destroy: child.Destroy(); break;
        }
        // The check follows one tick, so the voices need not stop within the call itself.
        d.Tick();
        Assert.Empty(d.Backend.Mixer.Playing);
    }

    [Fact]
    public void An_inactive_source_or_one_without_a_clip_plays_nothing_and_says_why()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Enabled = false;
        source.Play();
        source.Enabled = true;
        source.Clip = null;
        source.Play();
        // The third refused start: the source was disabled, then had no clip, and now the one-shot
        // clip is null. Each adds one warning and none reaches the mixer.
        source.PlayOneShot(null);
        Assert.Empty(d.Backend.Mixer.Played);
        var warnings = d.LogLines(LogLevel.Warning).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains("inactive or disabled", warnings[0]);
        Assert.Contains("no clip", warnings[1]);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Play();
        source.Clip = Clip("other", 1);
        // The new clip isn't started in place of the old one; it waits for its own Play.
        Assert.False(source.IsPlaying);
        Assert.Empty(d.Backend.Mixer.Playing);
    }

    [Fact]
    public void A_clone_of_a_playing_source_starts_silent_and_stopping_it_leaves_the_original_playing()
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Loop = true;
        source.Play();
        var copy = source.SceneObject.Clone(null).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
        // Stopping the copy before it has played shows that it didn't take over the original's
        // voice. The clip, in contrast, is shared by both.
        copy.Stop();
        Assert.True(source.IsPlaying);
        copy.Play();
        Assert.Equal(2, d.Backend.Mixer.Playing.Count());
    }

    [Fact]
    public void Without_a_sound_output_playing_is_silent_and_harmless()
    {
        var (d, source) = Setup();
        using var _ = d;
        // With no output, playing does nothing and logs no warning, unlike a missing clip or a
        // disabled source.
        d.Scene.Audio = null;
        source.Play();
        source.PlayOneShot(source.Clip);
        source.Volume = 0.2f;
        d.Tick();
        Assert.False(source.IsPlaying);
        Assert.Empty(d.LogLines(LogLevel.Warning));
    }

    /// <summary>
    /// NaN needs its own care: comparisons with it are false, so a plain clamp would let it through
    /// instead of giving 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_zero_and_one(float set, float expected)
    {
        var (d, source) = Setup();
        using var _ = d;
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }
}
