/*
 * Brings each accent's voice folder into line with the word list: stale files go first, then words
 * whose file fails VoiceRules are spoken again. Speak pipes espeak-ng's WAV output through lame in
 * memory, and Run starts either program and turns a non-zero exit code into a ContentException.
 * Files that already pass are kept, so a repeated run makes only what is lacking.
 */
using System.Diagnostics;
using Lexicove.Content.Phonetics;
using Lexicove.Content.Validation;

namespace Lexicove.Content.Voices;

/// <summary>Speaks each board word with espeak-ng in a British and an American voice and stores it as a small mono MP3.</summary>
public static class VoiceWriter
{
    private const int Parallelism = 4;
    private static readonly Dictionary<string, string> VoiceOfAccent = new() { ["uk"] = EspeakPhonetics.UkVoice, ["us"] = EspeakPhonetics.UsVoice };

    /// <summary>Writes the missing voices, removes those of words no longer on a board; returns how many were made.</summary>
    public static int Write(string assets, IReadOnlyCollection<string> words)
    {
        var made = 0;
        foreach (var accent in AssetLayout.Accents)
        {
            var folder = Path.Combine(assets, AssetLayout.VoicesFolder, accent);
            Directory.CreateDirectory(folder);
            foreach (var stale in Directory.EnumerateFiles(folder, "*.mp3").Where(f => !words.Contains(Path.GetFileNameWithoutExtension(f))).ToList())
                File.Delete(stale);
            // A damaged or wrongly sized file counts as missing too and is made anew. ToList fixes
            // the list before any file is written, so its count stays true afterwards.
            var missing = words.Where(w => VoiceRules.Problem(Path.Combine(folder, w + ".mp3")) is not null).ToList();
            // A failure in Speak surfaces here wrapped in an AggregateException.
            Parallel.ForEach(missing, new ParallelOptions { MaxDegreeOfParallelism = Parallelism },
                word => Speak(word, VoiceOfAccent[accent], Path.Combine(folder, word + ".mp3")));
            made += missing.Count;
        }
        return made;
    }

    private static void Speak(string word, string voice, string target)
    {
        var wav = Run("espeak-ng", ["-v", voice, "--stdout", word], null);
        Run("lame", ["--quiet", "-m", "m", "-b", "24", "--noreplaygain", "-", target], wav);
        if (VoiceRules.Problem(target) is { } problem) throw new ContentException($"voice {target}: {problem}");
    }

    private static byte[] Run(string program, string[] arguments, byte[]? input)
    {
        var info = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = input is not null, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        using var process = Process.Start(info) ?? throw new ContentException($"{program} could not be started");
        // Read in the background, because a program that fills the error pipe would otherwise
        // block while this thread waits on its output.
        var errors = process.StandardError.ReadToEndAsync();
        // Input goes in on its own task: writing it all before reading could leave both processes
        // stuck on full pipes.
        var writing = input is null ? Task.CompletedTask : Task.Run(() =>
        {
            process.StandardInput.BaseStream.Write(input);
            // Closing the stream signals end of input, which lame needs to finish.
            process.StandardInput.Close();
        });
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        writing.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new ContentException($"{program} failed: {errors.Result}");
        return output.ToArray();
    }
}
