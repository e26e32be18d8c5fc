/*
 * Sends real requests through the scene's service to the fixture's server and reads the answers
 * back. The tests of this class share one database and may run in either order, so they look up
 * rows by user id or use a score high enough to come first. The restart test also builds a second
 * scene on the first one's data folder, so both the device's files and the server's database have
 * to last.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>The client against the reference server on loopback: every endpoint, and the data kept across a restart.</summary>
public sealed class ReferenceServerClientTests : IClassFixture<ReferenceServer>
{
    private readonly ReferenceServer server;

    public ReferenceServerClientTests(ReferenceServer server) => this.server = server;

    [Fact]
    public void EveryEndpointAnswersTheClient()
    {
        using var scene = new AccountScene(server);
        var service = scene.Service;
        var id = service.UserId;

        // The ampersand and equals sign would split a form field if they were not escaped; the
        // ranking row below shows that the name arrived whole.
        Assert.True(service.UpdateUser(id, "Tom&Jerry=1", ""));
        Assert.Equal("{\"error\":0}", service.ReportGameScore(id, "4321", "9"));
        var page = service.GetNationRanking(id, null, 1).Obj("data");
        var mine = page.Arr("ranklist").Single(r => r.Str("userid") == id);
        Assert.Equal(("4321", "Tom&Jerry=1", "9"), (mine.Str("score"), mine.Str("nickName"), mine.Str("gamelevel")));
        Assert.NotEqual("", page.Str("rankid"));
        // Passing the returned rankid back must keep the same ranking, as a client does when it
        // asks for later pages.
        Assert.Equal(page.Str("rankid"), service.GetNationRanking(id, page.Str("rankid"), 1).Obj("data").Str("rankid"));

        Assert.True(service.GetServiceTime().Str("stamp").Length > 0);
        Assert.True(service.Ping());
        var now = DateTime.Now;
        Assert.InRange(service.GetSeriveOrLocalTime(), now.AddMinutes(-1), now.AddMinutes(1));

        var picture = server.Addresses.StorageUrl + "avatars/social/2.jpg";
        Assert.Equal(picture, service.UpdateUserWithLogin(id, "open-1", "union-1", "qq", "小红", picture));
        Assert.True(service.UpdateProfile(id, "union-1", "ENCRYPTJSONprofile+/="));
        Assert.Equal("ENCRYPTJSONprofile+/=", service.GetProfile("union-1")["profile"]);
        Assert.Equal(id, service.GetProfile("union-1")["userid"]);
        // The user was tied to union-1 just above, so a second union id for the same user is
        // refused, and the next check shows that nothing was stored under it.
        Assert.False(service.UpdateProfile(id, "union-other", "ENCRYPTJSONx"));
        Assert.DoesNotContain("profile", service.GetProfile("union-other").Keys);

        Assert.NotEqual("", service.GetNotification().Str("content"));
        Assert.DoesNotContain(scene.Driver.LogLines(LogLevel.Info).Concat(scene.Driver.LogLines(LogLevel.Warning)), l => l.Contains(ReferenceServer.AppSecret));
    }

    [Fact]
    public void AWrongSecretIsRefusedAndReadAsAFailure()
    {
        using var scene = new AccountScene(server);
        scene.Service.AppSecret = "wrongsecretabc";
        Assert.False(scene.Service.UpdateUser(scene.Service.UserId, "Tom", ""));
        // A refused request yields no data object, so callers must expect null here and not an
        // empty ranking.
        Assert.Null(scene.Service.GetNationRanking(scene.Service.UserId, null, 1).Obj("data"));
    }

    [Fact]
    public async Task TheServerKeepsItsDataAcrossARestart()
    {
        string id, folder;
        using (var scene = new AccountScene(server))
        {
            id = scene.Service.UserId;
            folder = scene.DataFolder;
            Assert.True(scene.Service.UpdateUser(id, "Keeper", ""));
            scene.Service.ReportGameScore(id, "99999", "12");
            // Writes the user id to the data folder; the second scene has only that folder from
            // which to learn who it is.
            scene.Saves.Save();
        }
        await server.RestartAsync();

        using var again = new AccountScene(server, dataFolder: folder);
        Assert.Equal(id, again.Service.UserId);
        var rows = again.Service.GetNationRanking(id, null, 1).Obj("data").Arr("ranklist");
        // The score of 99999 is above the 4321 of the other test that reports one, so this row is
        // first whichever test ran before.
        var row = Assert.IsType<JsonObject>(rows[0]);
        Assert.Equal((id, "Keeper", "99999"), (row.Str("userid"), row.Str("nickName"), row.Str("score")));
    }
}
