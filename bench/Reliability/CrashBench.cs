using System.Diagnostics;

namespace Lexicove.Reliability.Bench;

/// <summary>The long crash run: a saving child killed at random moments, the profile checked after every kill.</summary>
public static class CrashBench
{
    public static int Run(int kills, int seed)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Lexicove.SaveCrashChild.dll");
        var clock = Stopwatch.StartNew();
        var outcome = new CrashRun(child, seed).Run(kills);
        Console.WriteLine($"crash: {outcome.Kills} kills in {clock.Elapsed.TotalSeconds:F0} s, {outcome.KilledBeforeFirstSave} before the child's first save, " +
            $"last saved counter {outcome.LastCounter}, {outcome.BackupsUsed} times only the backup read, {outcome.Failures.Count} lost saves");
        foreach (var failure in outcome.Failures.Take(10)) Console.WriteLine("  " + failure);
        return outcome.Failures.Count == 0 ? 0 : 1;
    }
}
