using System.Diagnostics;
using Lexicove.Engine;
using Lexicove.Engine.Bench;

// Frame cost of update + layout + draw-list build for a ~2,000-object UI tree on the headless backend.
// Run: dotnet run -c Release --project bench/Engine.Bench [frames]
int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
const int warmUp = 600;

Console.WriteLine($"frames measured per scenario: {frames} (after {warmUp} warm-up frames)");
// "early B": bytes allocated in warm-up frames 10 and later. Code still running unoptimised (tier 0)
// can allocate where the optimised code does not, so this shows allocations the JIT would only hide.
Console.WriteLine($"{"scenario",-34} {"objects",8} {"median µs",10} {"p95 µs",9} {"bytes/frame median",19} {"max",8} {"total B",9} {"early B",8}");
Run("empty scene (baseline)", build: false, churn: false);
Run("2,000-object UI, steady", build: true, churn: false);
Run("2,000-object UI, one label resized", build: true, churn: true);
Phases.Run(frames, warmUp, churn: false);
Phases.Run(frames, warmUp, churn: true);

void Run(string name, bool build, bool churn)
{
    using var driver = new GameDriver();
    var scene = driver.Scene;
    Measured[] labels = build ? UiTree.Build(scene) : Array.Empty<Measured>();
    int objects = 0;
    foreach (var root in scene.Roots) objects += UiTree.CountObjects(root);

    var ticks = new long[frames];
    var bytes = new long[frames];
    long early = 0;
    for (int i = 0; i < warmUp + frames; i++)
    {
        // A changing label re-lays out the whole list it sits in (the row and the content are groups).
        if (churn) labels[i % labels.Length].Set(300 + i % 7, 60);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        driver.Host.RunFrame();
        long t1 = Stopwatch.GetTimestamp();
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        if (i < warmUp)
        {
            if (i >= 10) early += b1 - b0;
            continue;
        }
        ticks[i - warmUp] = t1 - t0;
        bytes[i - warmUp] = b1 - b0;
    }
    double medianUs = Percentile(ticks, 0.5) * 1e6 / Stopwatch.Frequency;
    double p95Us = Percentile(ticks, 0.95) * 1e6 / Stopwatch.Frequency;
    long total = 0, max = 0;
    foreach (var b in bytes) { total += b; max = Math.Max(max, b); }
    Console.WriteLine($"{name,-34} {objects,8} {medianUs,10:F1} {p95Us,9:F1} {Percentile(bytes, 0.5),19} {max,8} {total,9} {early,8}");
    var frame = driver.Backend.LastFrame!;
    if (build) Console.WriteLine($"{"",-34} last frame: {frame.VertexCount} vertices, {frame.TriangleCount} triangles, {frame.Batches.Length} batches");
}

static long Percentile(long[] values, double q)
{
    var sorted = (long[])values.Clone();
    Array.Sort(sorted);
    return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
