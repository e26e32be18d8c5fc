/*
 * Starts its own services, then creates the players one by one and reports a score for each.
 * Scores fall with the index, so the order of creation is also the expected ranking order.
 */
namespace Lexicove.Services.Tests;

/// <summary>Services on their own database with twelve players of falling scores 1000, 990, … 890.</summary>
public sealed class RankingFixture : IAsyncLifetime
{
    public const int Players = 12;

    public ServicesFixture Services { get; } = new();

    public List<string> PlayersBestFirst { get; } = [];

    public async Task InitializeAsync()
    {
        await Services.InitializeAsync();
        for (var i = 0; i < Players; i++)
        {
            var userId = await Services.Game.CreatePlayerAsync("Player" + i);
            // Player0 gets score 1000 and level 20, Player11 gets 890 and level 9.
            await Services.Game.ReportScoreAsync(userId, (1000 - i * 10).ToString(), (20 - i).ToString());
            PlayersBestFirst.Add(userId);
        }
    }

    public Task DisposeAsync() => Services.DisposeAsync();
}
