/*
 * Fuzzes the readers in the catalogue one after another with the same input count and seed,
 * printing each result as soon as it is ready. Failing inputs are written to disk by KeepExamples
 * before the next reader starts. A summary table follows at the end, and the exit code is 1 if any
 * reader had a failure.
 */
using System.Diagnostics;

namespace Lexicove.Reliability.Bench;

/// <summary>The long fuzz run: every reader (or the ones named) with many mutated inputs.</summary>
public static class FuzzBench
{
    public static int Run(int inputs, int seed, IReadOnlyCollection<string> only)
    {
        var runner = new FuzzRunner(TimeSpan.FromSeconds(10));
        var results = new List<FuzzResult>();
        foreach (var (key, create) in ReaderCatalog.All)
        {
            // An empty selection means every reader; otherwise the key must match a given name
            // exactly.
            if (only.Count > 0 && !only.Contains(key)) continue;
            using var target = create();
            var clock = Stopwatch.StartNew();
            var result = runner.Run(target, inputs, seed);
            results.Add(result);
            Console.WriteLine(result.Describe(8));
            Console.WriteLine($"  {clock.Elapsed.TotalSeconds:F1} s, {result.Inputs / clock.Elapsed.TotalSeconds:F0} inputs/s");
            KeepExamples(key, result);
        }
        Console.WriteLine();
        Console.WriteLine("| reader | inputs | crashes | hangs | violations |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var r in results)
            Console.WriteLine($"| {r.Reader} | {r.Inputs} | {r.Count(FailureKind.Crash)} | {r.Count(FailureKind.Hang)} | {r.Count(FailureKind.Violation)} |");
        return results.All(r => r.Failures.Count == 0) ? 0 : 1;
    }

    // One input of every cause is kept in the temporary folder for reproducing it by hand.
    private static void KeepExamples(string key, FuzzResult result)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-fuzz-failures");
        int n = 0;
        foreach (var (_, _, example) in result.Causes())
        {
            // Inside the loop, so a run without failures creates no folder.
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, $"{key}-{n}-seed{example.Input.SeedIndex}.bin"), example.Input.Bytes);
            // The counter rises only here, after the .bin name was formed, so both files of a
            // cause share a number: key-0-seed3.bin goes with key-0.txt. The message below
            // therefore uses n - 1.
            File.WriteAllText(Path.Combine(folder, $"{key}-{n++}.txt"), example.Message);
            Console.WriteLine($"  example kept in {Path.Combine(folder, $"{key}-{n - 1}-seed{example.Input.SeedIndex}.bin")}");
        }
    }
}
