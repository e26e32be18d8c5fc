/*
 * Checks how start-up settles the player's identity. The first test talks to the shared reference
 * server; the others use canned replies and a config.json written by Folder before the scene
 * opens. Start-up runs while the scene is being built, so the tests only read the service, the
 * toasts and the recorded posts afterwards. The cases differ in whether useridservice gives a
 * usable id and whether ping answers.
 */
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Account;

/// <summary>Getting a server user id at start-up: from the server, from a server that issues none, offline.</summary>
public sealed class InitUserTests : IClassFixture<ReferenceServer>
{
    private readonly ReferenceServer server;

    public InitUserTests(ReferenceServer server) => this.server = server;

    [Fact]
    public void AFirstStartGetsAnIdANicknameAndABuiltInAvatarFromTheServer()
    {
        using var scene = new AccountScene(server);
        var service = scene.Service;
        Assert.True(service.UserInit);
        Assert.True(SafeUserId.IsValid(service.UserId));
        Assert.StartsWith("玩家", service.Nickname);
        Assert.NotNull(service.LoadCurrentUserAvatarAsTexture());
        Assert.Contains($"UserId:{service.UserId},Nickname:{service.Nickname},Avatar:{service.Avatar}", scene.Driver.LogLines(LogLevel.Info));
        Assert.Empty(scene.Toasts);

        // Saving and opening a second scene on the same folder shows that the identity comes from
        // disk: the id is unchanged and the log line says it was loaded locally.
        scene.Saves.Save();
        using var again = new AccountScene(server, dataFolder: scene.DataFolder);
        Assert.Equal(service.UserId, again.Service.UserId);
        Assert.Contains($"load local: UserId:{service.UserId},Nickname:{service.Nickname},Avatar:{service.Avatar},UserInit:True",
            again.Driver.LogLines(LogLevel.Info));
    }

    [Theory]
    [InlineData("{\"error\":1003,\"msg\":\"signature mismatch\"}")]
    [InlineData("{\"userid\":\"../../evil\",\"nickName\":\"x\",\"avatar\":\"avatar1\"}")]
    public void AServerThatIssuesNoUsableIdChangesNothing(string reply)
    {
        // The ping answers, so the server counts as reached even though it gave no usable id. The
        // second reply is well formed, but its id would lead out of the save folder.
        var transport = new RecordingTransport { Replies = { ["useridservice"] = reply, ["ping"] = "{\"stamp\":\"1\"}" } };
        // With user_init false, start-up asks for an id although one is saved, and that saved
        // identity must survive the refusal.
        using var scene = new AccountScene(transport: transport, dataFolder: Folder(
            "{\"game_service\":{\"userid\":\"old\",\"nickName\":\"Old\",\"avatar\":\"avatar3\",\"user_init\":false}}"));
        Assert.Equal(("old", "Old", "avatar3", false), (scene.Service.UserId, scene.Service.Nickname, scene.Service.Avatar, scene.Service.UserInit));
        Assert.Empty(scene.Toasts);
        // Only the last part of each address is compared, and the order counts: the ping follows
        // the failed request for an id.
        Assert.Equal(new[] { "useridservice", "ping" }, transport.Posts.Select(p => p.Url[(p.Url.LastIndexOf('/') + 1)..]));
    }

    [Fact]
    public void OfflineTheToastAndThePlaceholderIdentityAppear()
    {
        using var scene = new AccountScene(transport: new RecordingTransport(), dataFolder: Folder(
            "{\"game_service\":{\"userid\":\"old\",\"nickName\":\"Old\",\"avatar\":\"avatar3\",\"user_init\":false}}"));
        // With ping silent as well, the saved identity gives way to the placeholders, the opposite
        // of the refused case above.
        Assert.Equal(("NOT_USERID", "未起名", "undefined", false), (scene.Service.UserId, scene.Service.Nickname, scene.Service.Avatar, scene.Service.UserInit));
        Assert.Equal(new[] { "网络连接错误！" }, scene.Toasts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASavedIdThatCannotNameAFileIsAskedForAgain(bool serverIssues)
    {
        var transport = new RecordingTransport { Replies = { ["ping"] = "{\"stamp\":\"1\"}" } };
        if (serverIssues) transport.Replies["useridservice"] = "{\"userid\":\"lxnew\",\"nickName\":\"New\",\"avatar\":\"avatar1\"}";
        // user_init is true here, so only the unusable id can make start-up ask again.
        using var scene = new AccountScene(transport: transport, dataFolder: Folder(
            "{\"game_service\":{\"userid\":\"a/../b\",\"nickName\":\"Old\",\"avatar\":\"avatar3\",\"user_init\":true}}"));
        // Without a new id the saved one is still given up, and user_init falls back to false with
        // it.
        Assert.Equal(serverIssues ? "lxnew" : "NOT_USERID", scene.Service.UserId);
        Assert.Equal(serverIssues, scene.Service.UserInit);
        // The user id takes part in this path, so a bad id kept by mistake would show up here.
        Assert.DoesNotContain("..", scene.Social.LoginProfileLocalPath);
    }

    /// <summary>
    /// Makes a fresh data folder for one scene; null leaves it without a config file.
    /// </summary>
    internal static string Folder(string? profile)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lexicove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (profile != null) File.WriteAllText(Path.Combine(folder, "config.json"), profile);
        return folder;
    }
}
