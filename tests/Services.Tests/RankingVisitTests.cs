/*
 * Shows that a ranking visit is a snapshot: its rank id keeps giving the order that held when the
 * visit began, while a request without an id sees the current scores. A second test calls
 * RankingVisits directly, without the database, to check that ids stay unique under parallel
 * calls.
 */
using static Lexicove.Services.Tests.RankingTests;

namespace Lexicove.Services.Tests;

/// <summary>Changes the ranking, so it runs on a database of its own.</summary>
public sealed class RankingVisitTests(RankingFixture ranking) : IClassFixture<RankingFixture>
{
    private readonly List<string> playersBestFirst = ranking.PlayersBestFirst;

    private GameProtocolClient Game => ranking.Services.Game;

    [Fact]
    public async Task AVisitKeepsItsOrderWhileScoresChange()
    {
        var me = playersBestFirst[0];
        // This must come before the new score is reported, or the visit would already include the
        // riser.
        var first = Data(await Game.RankingAsync(me, null, 1));
        var riser = await Game.CreatePlayerAsync("Riser");
        await Game.ReportScoreAsync(riser, "5000", "30");

        var second = Data(await Game.RankingAsync(me, (string)first["rankid"]!, 2));
        var newVisit = Data(await Game.RankingAsync(me, null, 1));

        Assert.Equal(playersBestFirst.Skip(ServicesFixture.PageSize).Take(ServicesFixture.PageSize), UserIds(second));
        Assert.Equal(riser, UserIds(newVisit)[0]);
        // The riser's 5000 beats the former leader's 1000, so that player drops from first to
        // second.
        Assert.Equal("2", (string)newVisit["userranking"]!["userrankno"]!);
        Assert.NotEqual((string)first["rankid"]!, (string)newVisit["rankid"]!);
    }

    [Fact]
    public void ManyVisitsStartingAtOnceEachGetTheirOwnId()
    {
        var visits = new Lexicove.Services.Game.RankingVisits(ServicesFixture.Options(Path.GetTempPath()), TimeProvider.System);
        // Four threads add at once, which a plain List does not support.
        var ids = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.For(0, 5000, new ParallelOptions { MaxDegreeOfParallelism = 4 }, _ => ids.Add(visits.Get("", () => []).RankId));

        Assert.Equal(5000, ids.Distinct().Count());
    }
}
