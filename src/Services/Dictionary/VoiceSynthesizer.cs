using System.Diagnostics;
using System.Text.RegularExpressions;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Dictionary;

/// <summary>
/// Speaks a word that has no shipped voice file: espeak-ng writes a WAV to its output, lame turns
/// it into MP3. Used only when both programs can be started; the word must be plain letters and
/// is passed as one argument, never through a shell.
/// </summary>
public sealed partial class VoiceSynthesizer(ServicesOptions options, ILogger logger)
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>The MP3 bytes, or none when synthesis is off, the word is not plain letters or a program fails.</summary>
    public async Task<byte[]?> SpeakAsync(string word, VoiceAccent accent, CancellationToken cancellationToken)
    {
        if (!options.SynthesizeMissingVoices || !PlainWord().IsMatch(word)) return null;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(TimeLimit);
        Process? speaker = null, encoder = null;
        try
        {
            speaker = Start(options.EspeakCommand, ["-v", accent == VoiceAccent.Uk ? "en-gb-x-rp" : "en-us", "--stdout", word]);
            encoder = speaker is null ? null : Start(options.LameCommand, ["--quiet", "-", "-"]);
            if (speaker is null || encoder is null) return null;
            speaker.StandardInput.Close();

            var feed = CopyAndCloseAsync(speaker.StandardOutput.BaseStream, encoder.StandardInput.BaseStream, timeout.Token);
            using var mp3 = new MemoryStream();
            var read = encoder.StandardOutput.BaseStream.CopyToAsync(mp3, timeout.Token);
            await Task.WhenAll(feed, read, speaker.WaitForExitAsync(timeout.Token), encoder.WaitForExitAsync(timeout.Token));
            if (speaker.ExitCode == 0 && encoder.ExitCode == 0 && mp3.Length > 0) return mp3.ToArray();
            logger.LogWarning("Voice synthesis of {Word} ended with {Speaker} and {Encoder}", word, speaker.ExitCode, encoder.ExitCode);
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException or InvalidOperationException)
        {
            logger.LogWarning("Voice synthesis of {Word} failed: {Message}", word, exception.Message);
        }
        finally
        {
            Stop(speaker);
            Stop(encoder);
        }
        return null;
    }

    private Process? Start(string command, string[] arguments)
    {
        var info = new ProcessStartInfo(command)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            return Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            logger.LogInformation("Voice synthesis unavailable: {Command}: {Message}", command, exception.Message);
            return null;
        }
    }

    private static void Stop(Process? process)
    {
        if (process is null) return;
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.Dispose();
    }

    private static async Task CopyAndCloseAsync(Stream from, Stream to, CancellationToken cancellationToken)
    {
        await from.CopyToAsync(to, cancellationToken);
        await to.DisposeAsync();
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex PlainWord();
}
