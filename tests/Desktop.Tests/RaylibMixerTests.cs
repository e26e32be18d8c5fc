/*
 * Checks that a mixer opened without an audio device answers Play with 0, holds no voices and logs
 * the reason a single time.
 */
using Lexicove.Engine;
using Lexicove.Engine.Raylib;

namespace Lexicove.Desktop.Tests;

public class RaylibMixerTests
{
    [Fact]
    public void Without_an_audio_device_nothing_plays_and_it_is_said_once()
    {
        var lines = new List<string>();
        // The text filter keeps unrelated log lines out of the count, and the lock covers log
        // calls from other threads.
        void Sink(LogLevel level, string text) { if (text.Contains("audio device", StringComparison.OrdinalIgnoreCase)) lock (lines) lines.Add(text); }
        Log.AddSink(Sink);
        try
        {
            using var mixer = new RaylibMixer(openDevice: false);
            var clip = new AudioClip("beep", new byte[64], AudioFormat.Wav);

            Assert.False(mixer.DeviceReady);
            Assert.Equal(0, mixer.Play(clip, 1f, loop: false));
            Assert.Equal(0, mixer.Play(clip, 0.5f, loop: true));
            mixer.Update(1 / 60.0);
            Assert.False(mixer.IsPlaying(0));
            Assert.Equal(0, mixer.VoiceCount);
            // Two refused plays and an update still leave one line.
            Assert.Single(lines);
        }
        finally
        {
            // Runs even when an assertion fails, so the sink does not outlive the test.
            Log.RemoveSink(Sink);
        }
    }
}
