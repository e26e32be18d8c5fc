using System.Collections.Concurrent;
using System.Security.Cryptography;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Game;

/// <summary>
/// One frozen order of the ranking per screen visit: the first page request gets a new "rankid",
/// later pages with that id read the same order, so no row is skipped or shown twice while
/// scores change. An unknown or expired id starts a new visit.
/// </summary>
public sealed class RankingVisits(ServicesOptions options, TimeProvider clock)
{
    private const int MaxVisits = 1000;

    private sealed record Visit(IReadOnlyList<RankRow> Rows, DateTimeOffset Started);

    private readonly ConcurrentDictionary<string, Visit> visits = new(StringComparer.Ordinal);

    public (string RankId, IReadOnlyList<RankRow> Rows) Get(string rankId, Func<IReadOnlyList<RankRow>> loadRanking)
    {
        var now = clock.GetUtcNow();
        if (visits.TryGetValue(rankId, out var visit) && !IsExpired(visit, now)) return (rankId, visit.Rows);

        Prune(now);
        var newId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        var rows = loadRanking();
        visits[newId] = new Visit(rows, now);
        return (newId, rows);
    }

    private bool IsExpired(Visit visit, DateTimeOffset now) =>
        now - visit.Started > TimeSpan.FromSeconds(options.RankingVisitSeconds);

    private void Prune(DateTimeOffset now)
    {
        foreach (var (id, visit) in visits)
            if (IsExpired(visit, now)) visits.TryRemove(id, out _);
        var surplus = visits.Count - MaxVisits + 1;
        if (surplus <= 0) return;
        foreach (var (id, _) in visits.OrderBy(pair => pair.Value.Started).Take(surplus).ToList())
            visits.TryRemove(id, out _);
    }
}
