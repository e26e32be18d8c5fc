using System.Diagnostics;
using System.Globalization;
using Lexicove.Engine;

namespace Lexicove.Reliability;

/// <summary>
/// Kills a child that saves the profile in a loop at random moments, over one data folder. After each kill
/// the profile or its backup must decipher, parse and hold a counter no older than the last save the child
/// reported as done; the next child must start from such a counter too.
/// </summary>
public sealed class CrashRun(string childAssembly, int seed)
{
    public sealed record Outcome(int Kills, int KilledBeforeFirstSave, long LastCounter, int BackupsUsed, IReadOnlyList<string> Failures);

    private readonly Random random = new(seed);

    public Outcome Run(int kills)
    {
        using var folder = new ScratchFolder("crash-run");
        var failures = new List<string>();
        long reported = 0;
        int early = 0, backupsUsed = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            var (started, last) = RunAndKill(folder.Path);
            if (started is { } start && start < reported)
                failures.Add($"kill {kill}: the child started from counter {start}, older than the saved {reported}");
            if (last == null) early++;
            reported = Math.Max(reported, last ?? 0);

            var profile = Path.Combine(folder.Path, "config.json");
            var main = ProfileOracle.ReadFile(profile);
            var document = main ?? ProfileOracle.ReadFile(profile + ".bak");
            if (main == null && document != null) backupsUsed++;
            if (document == null)
            {
                if (reported > 0) failures.Add($"kill {kill}: neither the profile nor its backup reads (last saved counter {reported})");
                continue;
            }
            long held = document.Member("counter").Long("counter");
            if (held < reported) failures.Add($"kill {kill}: the profile holds counter {held}, older than the saved {reported}");
        }
        return new Outcome(kills, early, reported, backupsUsed, failures);
    }

    // The child is killed at a random moment of its saving loop, now and then already while it starts.
    private (long? Started, long? LastSaved) RunAndKill(string dataFolder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { childAssembly, "save-loop", dataFolder }) info.ArgumentList.Add(argument);
        info.Environment["LEXICOVE_PROFILE_KEY"] = ProfileKeys.Development;
        long? started = null, last = null;
        using var begun = new ManualResetEventSlim();
        using var child = new Process { StartInfo = info };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("start ", StringComparison.Ordinal))
            {
                started = long.Parse(e.Data[6..], CultureInfo.InvariantCulture);
                begun.Set();
            }
            else if (long.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var counter)) last = counter;
        };
        child.ErrorDataReceived += (_, _) => { };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (random.Next(6) == 0) Thread.Sleep(random.Next(200));
        else if (begun.Wait(TimeSpan.FromSeconds(30))) Thread.Sleep(random.Next(5, 250));
        try { child.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        child.WaitForExit();
        return (started, last);
    }
}
