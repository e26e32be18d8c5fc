/*
 * Reads the ranking through the protocol client and compares it with the order in which the
 * fixture created its players. The tests share one fixture and only read, so they can run in any
 * order; a test that adds scores would upset the exact pages and ranks expected here. Data and
 * UserIds unpack the JSON replies and are also used by RankingVisitTests.
 */
using System.Text.Json.Nodes;

namespace Lexicove.Services.Tests;

/// <summary>The national ranking on its own database, so that no other test's players appear in it.</summary>
public sealed class RankingTests(RankingFixture ranking) : IClassFixture<RankingFixture>
{
    private readonly List<string> playersBestFirst = ranking.PlayersBestFirst;

    private GameProtocolClient Game => ranking.Services.Game;

    public static JsonObject Data(JsonObject reply) => (JsonObject)reply["data"]!;

    /// <summary>
    /// Keeps the row order of the reply, which is what the order comparisons depend on.
    /// </summary>
    public static List<string> UserIds(JsonObject data) =>
        data["ranklist"]!.AsArray().Select(row => (string)row!["userid"]!).ToList();

    [Fact]
    public async Task PagesListThePlayersBestFirstUnderOneRankId()
    {
        var me = playersBestFirst[7];
        var first = Data(await Game.RankingAsync(me, null, 1));
        var rankId = (string)first["rankid"]!;
        var pages = new List<JsonObject> { first };
        // The first reply supplies the rank id, and passing it back keeps the later pages in the
        // same visit.
        for (var page = 2; page <= 4; page++) pages.Add(Data(await Game.RankingAsync(me, rankId, page)));

        Assert.False(string.IsNullOrEmpty(rankId));
        Assert.All(pages, page => Assert.Equal(rankId, (string)page["rankid"]!));
        Assert.Equal([1, 2, 3, 4], pages.Select(page => (int)page["pageno"]!));
        Assert.All(pages, page => Assert.Equal(3, (int)page["pagetotal"]!));
        Assert.All(pages, page => Assert.Equal(ServicesFixture.PageSize, (int)page["pagesize"]!));
        // Twelve players at five a page fill three pages with 5, 5 and 2 rows. Page 4 lies past
        // the end and comes back empty, not as an error, while still reporting its own number.
        Assert.Equal([5, 5, 2, 0], pages.Select(page => page["ranklist"]!.AsArray().Count));
        Assert.Equal(playersBestFirst, pages.SelectMany(UserIds));
        // Index 7 is the eighth player, and the rank is the same on each page, whichever rows the
        // page holds. It is sent as a string, unlike the page numbers.
        Assert.All(pages, page => Assert.Equal("8", (string)page["userranking"]!["userrankno"]!));

        var top = (JsonObject)first["ranklist"]![0]!;
        Assert.Equal("Player0", (string)top["nickName"]!);
        Assert.Equal(1000, (long)top["score"]!);
        Assert.Equal(20, (long)top["gamelevel"]!);
        Assert.Equal("avatar1", (string)top["avatar"]!);
    }

    [Fact]
    public async Task AnUnknownRankIdStartsANewVisit()
    {
        var data = Data(await Game.RankingAsync(playersBestFirst[0], "no-such-visit", 1));
        Assert.NotEqual("no-such-visit", (string)data["rankid"]!);
        Assert.Equal(playersBestFirst[0], UserIds(data)[0]);
    }

    [Fact]
    public async Task APlayerWithoutAScoreIsNotRanked()
    {
        var data = Data(await Game.RankingAsync("NOT_USERID", null, 1));
        // The rank field is a string because it can hold this text in place of a number.
        Assert.Equal("未上榜", (string)data["userranking"]!["userrankno"]!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public async Task PageNumbersStartAtOne(int pageNo)
    {
        Assert.Equal(1007, (int)(await Game.RankingAsync(playersBestFirst[0], null, pageNo))["error"]!);
    }
}
