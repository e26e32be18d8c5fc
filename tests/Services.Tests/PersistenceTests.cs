/*
 * Starts the services twice on the same database and checks that what was written through the
 * first start is served by the second. All access goes through GameProtocolClient, so the test
 * covers the path from request to storage and back. The first instance must be fully disposed
 * before the second starts, or the data could come from a server that is still running.
 */
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Tests;

public sealed class PersistenceTests
{
    [Theory]
    [MemberData(nameof(TestDatabase.Backends), MemberType = typeof(TestDatabase))]
    public async Task PlayersScoresAndProfilesSurviveARestart(string backend)
    {
        using var database = new TestDatabase(backend);
        using var http = new HttpClient();
        string userId;
        await using (var first = await ReferenceServices.StartAsync(database.Options))
        {
            var game = Client(http, first);
            userId = await game.CreatePlayerAsync("Keeper");
            await game.ReportScoreAsync(userId, "77", "3");
            // The avatar is saved with an address of the first start, which the second one has to
            // replace.
            await game.LoginAsync(userId, "open-keep", "union-keep", "wechat", "Keeper", first.Addresses.StorageUrl + "avatars/wechat_1.jpg");
            await game.UpdateProfileAsync(userId, "union-keep", "ENCRYPTJSONkept");
        }

        await using var second = await ReferenceServices.StartAsync(database.Options);
        var again = Client(http, second);
        var ranking = (await again.RankingAsync(userId, null, 1))["data"]!;
        var profile = (await again.GetProfileAsync("union-keep"))["data"]!;

        // Only this player has reported a score, so the row is the first one.
        Assert.Equal(userId, (string)ranking["ranklist"]![0]!["userid"]!);
        Assert.Equal(77, (long)ranking["ranklist"]![0]!["score"]!);
        Assert.Equal("ENCRYPTJSONkept", (string)profile["profile"]!);
        Assert.Equal(0, (int)(await again.UpdateUserAsync(userId, "Still here", "avatar2"))["error"]!);
        // The picture in the server's own storage is handed out under the address of this start.
        var avatar = (string)ranking["ranklist"]![0]!["social_avatar_url"]!;
        Assert.Equal(second.Addresses.StorageUrl + "avatars/wechat_1.jpg", avatar);
        Assert.NotEmpty(await http.GetByteArrayAsync(avatar));
    }

    /// <summary>
    /// Each start has its own base address, so each needs a new client, while the HttpClient is
    /// shared.
    /// </summary>
    private static GameProtocolClient Client(HttpClient http, ReferenceServices services) =>
        new(http, services.Addresses.GameServiceUrl, ServicesFixture.GameAppKey, ServicesFixture.GameAppSecret);
}
