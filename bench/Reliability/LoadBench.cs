/*
 * Loads the reference services with concurrent clients and compares signed requests with plain
 * pings. Run creates and logs in one player per client, measures the ping phase, then the signed
 * mix, with managed memory read on both sides of the mix and every 30 seconds during it. Measure
 * drives both phases: each client repeats its round until a common deadline and sends through a
 * Timed delegate, which records latency and rejects replies with an error. The exit code is 0 only
 * if neither phase had errors.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Reliability.Bench;

/// <summary>
/// The reference services under sustained signed clients on loopback: each client reports scores, reads two
/// ranking pages, asks the server time and uploads its cloud profile, round after round, for the given time.
/// The unsigned ping under the same number of clients is the baseline.
/// </summary>
public static class LoadBench
{
    private sealed record Phase(string Name, long Requests, int Errors, double Seconds, double P50, double P99);

    public static int Run(int seconds, int clients)
    {
        using var services = new RunningServices(clients);
        var game = services.Game;
        var players = Enumerable.Range(0, clients).Select(i =>
        {
            var id = game.CreatePlayerAsync("Load" + i).GetAwaiter().GetResult();
            Check(game.LoginAsync(id, "open" + i, "union" + i, "qq", "Load" + i, "http://example.org/a.jpg").GetAwaiter().GetResult());
            return (Id: id, Union: "union" + i);
        }).ToArray();
        // Made once and shared by all clients, so building the 4,000-character body is not part of
        // the load.
        var profile = new string('x', 4000);

        // The baseline takes a twelfth of the time but at least 5 seconds: 120 gives 10, and 30
        // gives 5.
        var baseline = Measure("ping (baseline)", Math.Max(5, seconds / 12), clients, (_, _, timed) => timed(game.PingAsync));
        long before = ManagedBytes();
        var samples = new List<(double Seconds, long Bytes)>();
        var sampling = Stopwatch.StartNew();
        // The callback runs on a pool thread, so the list is locked here and when it is printed. A
        // mix shorter than 30 seconds gets no sample.
        using var sampler = new Timer(_ => { lock (samples) samples.Add((sampling.Elapsed.TotalSeconds, ManagedBytes())); }, null, 30_000, 30_000);
        var load = Measure("signed mix", seconds, clients, async (client, round, timed) =>
        {
            var (id, union) = players[client];
            await timed(() => game.ReportScoreAsync(id, (round * 10 + client).ToString(), (round % 50).ToString()));
            // Awaited before the next request because page 2 needs the ranking id from this reply.
            var first = await timed(() => game.RankingAsync(id, null, 1));
            await timed(() => game.RankingAsync(id, first.Member("data").Str("rankid"), 2));
            await timed(() => game.GameTimeAsync());
            await timed(() => game.UpdateProfileAsync(id, union, profile));
        });
        // Stops further ticks, but a callback that has already begun can still add its sample, so
        // the read below keeps the lock.
        sampler.Change(Timeout.Infinite, Timeout.Infinite);
        long after = ManagedBytes();

        foreach (var phase in new[] { baseline, load })
            Console.WriteLine($"{phase.Name}: {clients} clients, {phase.Seconds:F0} s, {phase.Requests} requests, {phase.Requests / phase.Seconds:F0} requests/s, " +
                $"request p50 {phase.P50:F2} ms, p99 {phase.P99:F2} ms, errors {phase.Errors}");
        Console.WriteLine($"p50 ratio to ping: {load.P50 / baseline.P50:F1}, p99 ratio to ping: {load.P99 / baseline.P99:F1}");
        Console.WriteLine($"managed memory after a full collection: {before / 1048576.0:F1} MiB before the signed mix, {after / 1048576.0:F1} MiB after");
        lock (samples)
            Console.WriteLine("  during the mix: " + string.Join(", ", samples.Select(s => $"{s.Bytes / 1048576.0:F1} MiB at {s.Seconds:F0} s")));
        return load.Errors == 0 && baseline.Errors == 0 ? 0 : 1;
    }

    /// <summary>Sends one request, records its latency and checks that it was taken.</summary>
    private delegate Task<JsonObject> Timed(Func<Task<JsonObject>> send);

    /// <summary>
    /// Runs one task per client and blocks until all have ended. The deadline is checked only
    /// between rounds, so a started round is finished and the phase can last a little longer than
    /// asked; the rate uses the elapsed time.
    /// </summary>
    private static Phase Measure(string name, int seconds, int clients, Func<int, int, Timed, Task> round)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * (double)Stopwatch.Frequency);
        var latencies = new List<double>[clients];
        int errors = 0;
        var clock = Stopwatch.StartNew();
        Task.WaitAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            // Each client writes to its own list, so recording needs no lock; the lists are merged
            // only after WaitAll.
            var own = latencies[client] = new List<double>();
            async Task<JsonObject> TimedSend(Func<Task<JsonObject>> send)
            {
                var start = Stopwatch.GetTimestamp();
                var reply = await send();
                // Recorded before the check, so a reply carrying an error counts as a request and
                // as an error. A send that throws leaves no latency.
                own.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                return Check(reply);
            }
            for (int i = 0; Stopwatch.GetTimestamp() < deadline; i++)
            {
                // A failure ends only the current round, skipping its remaining requests, and the
                // client goes on with the next. Just the first three messages are printed, while
                // the count goes on.
                try { await round(client, i, TimedSend); }
                catch (Exception e) { if (Interlocked.Increment(ref errors) <= 3) Console.Error.WriteLine(e.Message); }
            }
        })).ToArray());
        var elapsed = clock.Elapsed.TotalSeconds;
        var sorted = latencies.SelectMany(l => l).Order().ToArray();
        // Percentiles are picked by index from the sorted latencies: of 1,000 values, 500 and 990.
        // At least one recorded reply is needed.
        return new Phase(name, sorted.Length, errors, elapsed, sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)]);
    }

    /// <summary>
    /// Waiting for finalizers between two collections lets the second one reclaim what they
    /// released, so the figure is close to what is really still held.
    /// </summary>
    private static long ManagedBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static JsonObject Check(JsonObject reply) =>
        reply.Int("error") == 0 ? reply : throw new InvalidOperationException(reply.ToJsonString());
}
