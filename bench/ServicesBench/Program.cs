/*
 * Starts the services over a database in a fresh temporary folder, creates one player per client
 * and then puts two workloads through Run, the ping first. Run starts all the clients' loops
 * together, times each round and reduces the samples to a Result. The ratio line divides the
 * second Result by the first, and the second one's error count decides the exit code. Both
 * workloads share the HTTP client and the player list, so these are set up before the first Run.
 */
using Microsoft.Extensions.Logging;
using System.Collections.Concurrent;
using System.Diagnostics;
using Lexicove.Services.Hosting;
using Lexicove.Services.Tests;

// Load bench of the embedded game server on loopback: simulated clients each report a score and
// read two ranking pages, a bounded number of rounds. The unsigned "/ping" under the same load is
// the baseline that the latencies are compared with.
var clients = args.Length > 0 ? int.Parse(args[0]) : 200;
var rounds = args.Length > 1 ? int.Parse(args[1]) : 20;
const string key = "bench_app_key_abcde", secret = "benchsecretabc";

var folder = Path.Combine(Path.GetTempPath(), "lexicove-bench-" + Guid.NewGuid().ToString("N"));
var options = new ServicesOptions
{
    GameAppKey = key, GameAppSecret = secret, DictionaryAppKey = "0123456789abcdef",
    DictionaryAppSecret = "BenchDictionarySecret00000000000", DatabasePath = Path.Combine(folder, "bench.db"),
};
await using var services = await ReferenceServices.StartAsync(options, logging => logging.AddConsole().SetMinimumLevel(LogLevel.Error));
// One connection per client is allowed, so that clients do not queue for a connection and add that
// wait to the latencies.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(60) };
var game = new GameProtocolClient(http, services.Addresses.GameServiceUrl, key, secret);

var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => game.CreatePlayerAsync("Bench" + i)));

var baseline = await Run("ping", async (_, _) => await game.PingAsync());
var load = await Run("score + 2 ranking pages", async (player, round) =>
{
    Check(await game.ReportScoreAsync(player, (round * 10 + player.Length).ToString(), round.ToString()));
    var first = Check(await game.RankingAsync(player, null, 1));
    // The second page is asked for with the rankid of the first reply, so the calls of a round
    // have to run one after another.
    Check(await game.RankingAsync(player, (string)first["data"]!["rankid"]!, 2));
});
Console.WriteLine($"p50 ratio to ping: {load.P50 / baseline.P50:F1}, p99 ratio to ping: {load.P99 / baseline.P99:F1}");
Directory.Delete(folder, recursive: true);
return load.Errors == 0 ? 0 : 1;

async Task<Result> Run(string name, Func<string, int, Task> round)
{
    var latencies = new ConcurrentBag<double>();
    var errors = 0;
    var clock = Stopwatch.StartNew();
    await Task.WhenAll(players.Select(async player =>
    {
        for (var i = 0; i < rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            try { await round(player, i); }
            catch (Exception exception) { if (Interlocked.Increment(ref errors) <= 3) Console.Error.WriteLine(exception.Message); }
            // A failed round is timed too, so the sample always holds clients x rounds values: 200
            // x 20 gives 4000.
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }));
    var sorted = latencies.Order().ToArray();
    var requestsPerRound = name == "ping" ? 1 : 3;
    // Indexes into the sorted sample: with 4000 values p50 is element 2000 and p99 element 3960.
    // Both counts must be at least 1, because an empty sample has no element to read.
    var result = new Result(sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)], errors);
    Console.WriteLine($"{name}: {clients} clients x {rounds} rounds, {sorted.Length * requestsPerRound / clock.Elapsed.TotalSeconds:F0} requests/s, " +
        $"round p50 {result.P50:F1} ms, p99 {result.P99:F1} ms, errors {errors}");
    return result;
}

static System.Text.Json.Nodes.JsonObject Check(System.Text.Json.Nodes.JsonObject reply) =>
    (int)reply["error"]! == 0 ? reply : throw new InvalidOperationException(reply.ToJsonString());

internal sealed record Result(double P50, double P99, int Errors);
