/*
 * Reports scores for five new players and for the scene's own user, then scrolls the ranking
 * screen to its end and checks the joined rows. The class shares one database through the fixture,
 * so the expected six rows hold only while nothing else in this class reports scores.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>The ranking screen paging through other players on the reference server (three rows a page).</summary>
public sealed class RankingWithServerTests : IClassFixture<ReferenceServer>
{
    private readonly ReferenceServer server;

    public RankingWithServerTests(ReferenceServer server) => this.server = server;

    [Fact]
    public void PagesOfOtherPlayersAreNumberedAcrossPagesWithThePlayersOwnRank()
    {
        using var scene = new AccountScene(server);
        var service = scene.Service;
        // The five scores run from 1000 to 5000, so the 2500 reported afterwards ranks fourth,
        // below 5000, 4000 and 3000.
        for (int i = 1; i <= 5; i++)
        {
            var other = service.GetNewUser().Str("userid");
            service.ReportGameScore(other, (1000 * i).ToString(), i.ToString());
        }
        service.ReportGameScore(service.UserId, "2500", "6");
        var canvas = scene.Test.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var screen = RankingScreenBuilder.Build(canvas);
        screen.SceneObject.SetActive(true);
        scene.Driver.Tick();

        screen.Show(false, true);
        var scroll = screen.SceneObject.GetComponentInChildren<RankingScroll>()!;
        // Six rows at three a page need only one further page, so five passes also check that
        // dragging past the last page adds no rows.
        for (int i = 0; i < 5; i++)
        {
            scroll.bar!.SetValueWithoutNotify(0);
            scroll.OnEndDrag(null!);
        }

        var rows = screen.verticalListContent!.Children.Select(c => c.GetComponent<RankingItem>()!).ToList();
        Assert.Equal(6, rows.Count);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, rows.Select(r => r.RankNoText!.Content));
        Assert.Equal(new[] { "5000", "4000", "3000", "2500", "2000", "1000" }, rows.Select(r => r.ScoreText!.Content));
        Assert.Equal("4", screen.currentPlayer!.RankNoText!.Content);
        Assert.Equal((2, 2), (screen.PageNo, screen.PageTotal));
    }
}
