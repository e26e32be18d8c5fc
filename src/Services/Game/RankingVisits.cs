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

    private readonly Dictionary<string, Visit> visits = new(StringComparer.Ordinal);
    private readonly Lock visitsLock = new();

    public (string RankId, IReadOnlyList<RankRow> Rows) Get(string rankId, Func<IReadOnlyList<RankRow>> loadRanking)
    {
        var now = clock.GetUtcNow();
        lock (visitsLock)
            if (visits.TryGetValue(rankId, out var visit) && !IsExpired(visit, now)) return (rankId, visit.Rows);

        var rows = loadRanking();
        var newId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        lock (visitsLock)
        {
            Prune(now);
            visits[newId] = new Visit(rows, now);
        }
        return (newId, rows);
    }

    private bool IsExpired(Visit visit, DateTimeOffset now) =>
        now - visit.Started > TimeSpan.FromSeconds(options.RankingVisitSeconds);

    private void Prune(DateTimeOffset now)
    {
        foreach (var id in visits.Where(pair => IsExpired(pair.Value, now)).Select(pair => pair.Key).ToList())
            visits.Remove(id);
        var surplus = visits.Count - MaxVisits + 1;
        if (surplus <= 0) return;
        foreach (var id in visits.OrderBy(pair => pair.Value.Started).Take(surplus).Select(pair => pair.Key).ToList())
            visits.Remove(id);
    }
}
