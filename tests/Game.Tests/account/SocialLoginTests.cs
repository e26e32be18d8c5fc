/*
 * Follows a social login from the account picker to the save files. A successful login moves
 * saving from the default file to config_ plus the user id, and either uploads the device's
 * profile for a new account or downloads the one the server has. Logout and failed logins lead
 * back to the default file. A second scene on the same data folder plays the next start of the
 * game, and one on a new folder plays another device. All tests here share one server, so accounts
 * that must be new get a name from Unique.
 */
using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

namespace Lexicove.Game.Tests.Account;

/// <summary>Social login through the SDK stand-in against the reference server: the per-account profile, the cloud copy, logout.</summary>
public sealed class SocialLoginTests : IClassFixture<ReferenceServer>
{
    private readonly ReferenceServer server;

    public SocialLoginTests(ReferenceServer server) => this.server = server;

    [Fact]
    public void AFreshAccountGetsACopyOfTheProfileUploaded()
    {
        using var scene = new AccountScene(server);
        // Set before the login, so finding 777 in the cloud copy proves that the device's progress
        // was uploaded and not a default profile.
        scene.Controller.Coins = 777;
        var id = scene.Service.UserId;

        var name = Unique("Lily");
        scene.LoginWithWechat(name);

        var social = scene.Social;
        Assert.True(social.IsLogin);
        Assert.True(social.IsProfileInit);
        Assert.Equal("wechat", social.LoginWithSocial);
        Assert.Equal(name, scene.Service.Nickname);
        var accountFile = Path.Combine(scene.DataFolder, "config_" + id + ".json");
        Assert.Equal(accountFile, Path.GetFullPath(scene.Saves.currentProfilePath));
        Assert.True(File.Exists(accountFile));
        var cloud = scene.Service.GetProfile(social.UnionID);
        Assert.Equal(id, cloud["userid"]);
        // The server holds the enciphered text, so it has to be deciphered before its content can
        // be checked.
        Assert.Contains("\"coins\":777", UserProfileProtection.Decipher(cloud["profile"]));
        Assert.Contains("In Save,GameServiceManager.Instance.UpdateProfile Result:True", scene.Driver.LogLines(LogLevel.Info));
        Assert.False(scene.Popups["loading"].isShowing);

        // The same name on the other platform is another account; the same name again is the same one.
        var wechatUnion = social.UnionID;
        Assert.NotEqual(wechatUnion, SocialTestAccounts.AuthInfo(SocialTestAccounts.QQ, name, "").Str("unionID"));
        Assert.Equal(wechatUnion, SocialTestAccounts.AuthInfo(SocialTestAccounts.WeChat, name, "").Str("unionID"));
    }

    [Fact]
    public void AnAccountWithACloudProfileIsDownloadedAndEverySaveableReReadsIt()
    {
        string firstId, tom = Unique("Tom");
        using (var first = new AccountScene(server))
        {
            // These values reach the server through the login below, which uploads the profile of
            // a new account; the second scene must then show the same 1234 and 8.
            first.Controller.Coins = 1234;
            first.Controller.LastCompletedLevelNumber = 8;
            firstId = first.Service.UserId;
            first.LoginWithWechat(tom);
            Assert.True(first.Social.IsProfileInit);
        }

        using var second = new AccountScene(server);
        // Gives the second device a saved default profile and user id of its own, so the checks
        // after the login show that both were replaced.
        second.Saves.Save();
        Assert.NotEqual(firstId, second.Service.UserId);
        second.LoginWithWechat(tom);

        var accountFile = Path.Combine(second.DataFolder, "config_" + firstId + ".json");
        Assert.True(File.Exists(accountFile));
        Assert.Equal(accountFile, Path.GetFullPath(second.Saves.currentProfilePath));
        Assert.Equal((1234, 8), (second.Controller.Coins, second.Controller.LastCompletedLevelNumber));
        Assert.Equal(firstId, second.Service.UserId);
        Assert.True(second.Social.IsLogin);
        // This path is the pointer that the next start uses to find the account's file.
        Assert.Equal(accountFile, second.Social.LoginProfileLocalPath);
        Assert.Equal(tom, second.Service.Nickname);

        // A second login does not read the cloud profile again.
        int gets = second.Driver.LogLines(LogLevel.Info).Count(l => l.StartsWith("GetProfile:", StringComparison.Ordinal));
        // The number of "GetProfile:" log lines must stay the same across this login.
        second.LoginWithWechat(tom);
        Assert.Equal(gets, second.Driver.LogLines(LogLevel.Info).Count(l => l.StartsWith("GetProfile:", StringComparison.Ordinal)));

        // The next start follows the pointer to the account's file.
        second.Saves.Save();
        // No login is made in this scene: the flag and the coins can come only from the files in
        // the shared folder.
        using var restarted = new AccountScene(server, dataFolder: second.DataFolder);
        Assert.True(restarted.Social.IsLogin);
        Assert.Equal(1234, restarted.Controller.Coins);
    }

    [Fact]
    public void LogoutReReadsTheDefaultProfileAndStaysLoggedOut()
    {
        using var scene = new AccountScene(server);
        var ann = Unique("Ann");
        scene.LoginWithWechat(ann);
        // Changed in memory only, with no save after it. The 4242 found in the cloud at the end
        // therefore got there through Logout, which has to store the account's progress before it
        // switches profiles.
        scene.Controller.Coins = 4242;

        scene.Social.Logout();

        Assert.False(scene.Social.IsLogin);
        Assert.False(scene.Social.IsProfileInit);
        Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
        // What the default file holds now is what every saveable shows.
        var text = UserProfileProtection.Decipher(File.ReadAllText(scene.Saves.SaveFilePath));
        // Compares the file with the value in memory and not with a fixed number, because the rule
        // is that both agree after the switch.
        Assert.Contains("\"coins\":" + scene.Controller.Coins, text);
        Assert.Contains("\"islogin\":false", text);
        // The default file now says that nobody is logged in, so a new start must not go back to
        // the account's file.
        using var restarted = new AccountScene(server, dataFolder: scene.DataFolder);
        Assert.False(restarted.Social.IsLogin);
        Assert.Equal(restarted.Saves.SaveFilePath, restarted.Saves.currentProfilePath);
        // The account kept what was played before the logout.
        Assert.Contains("\"coins\":4242", UserProfileProtection.Decipher(scene.Service.GetProfile(SocialTestAccounts.AuthInfo(22, ann, "").Str("unionID"))["profile"]));
    }

    [Fact]
    public void ClosingThePickerCancelsAndChangesNothing()
    {
        using var scene = new AccountScene(server);
        // Leaves the picker open and the loading popup up; the login has no result until the
        // picker is closed or an account is chosen.
        scene.Social.QQLogin();
        Assert.True(scene.Popups["loading"].isShowing);
        scene.Picker.OnCloseClicked();
        Assert.False(scene.Social.IsLogin);
        Assert.False(scene.Popups["loading"].isShowing);
        Assert.Contains("cancel !", scene.Driver.LogLines(LogLevel.Info));
        Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
    }

    [Fact]
    public void WithoutTheServerTheLoginIsUndoneAndTheDeviceProfileIsNeverUploaded()
    {
        using var scene = new AccountScene(server);
        // Points the client at a loopback port where no game server is expected, so requests fail
        // as they do without a connection.
        scene.Service.API_ROOT_URL = "http://127.0.0.1:9/";
        scene.LoginWithWechat("Kim");
        Assert.False(scene.Social.IsLogin);
        Assert.False(scene.Social.IsProfileInit);
        Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
        // A save after the undone login must stay local. The log line looked for below is the one
        // a successful upload writes with "Result:True" in the first test.
        scene.Saves.Save();
        Assert.DoesNotContain(scene.Driver.LogLines(LogLevel.Info), l => l.StartsWith("In Save,GameServiceManager.Instance.UpdateProfile"));
    }

    [Fact]
    public void ACloudProfileOfAnIdThatCannotNameAFileIsRefused()
    {
        // The canned reply carries a user id with path steps in it. Ids become part of a file
        // name, so such an id must be turned down before anything is written.
        var transport = new RecordingTransport
        {
            Replies = { ["gameprofilemanager"] = "{\"error\":0,\"data\":{\"profile\":\"ENCRYPTJSONx\",\"userid\":\"../../x\",\"unionid\":\"u\"}}" },
        };
        using var scene = GameServiceRequestTests.Scene(transport);
        scene.LoginWithWechat("Eve");
        Assert.False(scene.Social.IsProfileInit);
        // This path resolves to x.json inside the data folder, because the first ".." belongs to
        // the name "config_.." and the second one steps back out of it.
        Assert.False(File.Exists(Path.Combine(scene.DataFolder, "config_../../x.json")));
        Assert.Contains(scene.Driver.LogLines(LogLevel.Error), l => l.Contains("Refused a cloud profile"));
    }

    [Fact]
    public void TheDebugTextShowsTheResultWithoutTokens()
    {
        using var scene = new AccountScene(server);
        scene.LoginWithWechat("Lily");
        Assert.Contains("\"userName\":\"Lily\"", scene.Social.debugString);
        Assert.DoesNotContain("token", scene.Social.debugString, StringComparison.OrdinalIgnoreCase);
        // Shows that the SDK does hold a token, without which the checks for its absence would
        // prove nothing.
        Assert.True(scene.Sdk.GetAuthInfo(SocialTestAccounts.WeChat).ContainsKey("token"));
        Assert.DoesNotContain(scene.Driver.Logs, l => l.Text.Contains(scene.Sdk.GetAuthInfo(SocialTestAccounts.WeChat).Str("token")));
    }

    [Fact]
    public void TheSocialAvatarIsDownloadedOnceAndCachedAsAFile()
    {
        using var scene = new AccountScene(server);
        scene.LoginWithWechat("Lily");
        var file = scene.Social.AvatarSaveLocalPath;
        // The download ends in the background and needs frames to be handled, so the loop ticks
        // while it waits. It gives up after 200 rounds of 5 ms, about one second, and the check
        // below then fails.
        for (int i = 0; i < 200 && !File.Exists(file); i++)
        {
            Thread.Sleep(5);
            scene.Driver.Tick();
        }
        Assert.True(File.Exists(file));
        Assert.Equal(128, scene.Social.LoadTexture2DFromFile(file)!.Width);
        var raw = new SceneObject("Raw", scene.Test.Scene.CreateObject("Holder")).AddComponent<RawImage>();
        scene.Social.LoadAvatar2DToRawImage(raw);
        Assert.NotNull(raw.Texture);
    }

    [Fact]
    public void SharingShowsTheMessageAndAnswersSuccessWhenConfirmed()
    {
        using var scene = new AccountScene(server);
        scene.Social.QQShare();
        // Sharing first opens this preview; success is logged only once the share button in it is
        // clicked.
        var preview = (SocialSharePreviewPopup)scene.Popups.Manager.GetPopupById(ShareSdk.SharePreviewId)!;
        Assert.True(preview.isShowing);
        Assert.Equal(SocialPlatformManager.ShareText, preview.messageText!.Content);
        Assert.Equal("https://example.org/lexicove", preview.linkText!.Content);
        preview.OnShareClicked();
        Assert.Contains(scene.Driver.LogLines(LogLevel.Info), l => l.StartsWith("share successfully - share result :", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds six random hex digits, so that an account made by another test or an earlier call is
    /// not met by chance.
    /// </summary>
    private static string Unique(string name) => name + Guid.NewGuid().ToString("N")[..6];

    [Theory]
    [InlineData("", "")]
    [InlineData("not base64!", "not base64!")]
    [InlineData("5bCP5piO", "小明")]
    public void Base64OfSavedPathsDecodesOrKeepsItsInput(string code, string text)
    {
        Assert.Equal(text, QMUtils.DecodeBase64(code));
        // Only input that really was decoded can be encoded back to itself. Empty and invalid
        // codes come back unchanged and are skipped.
        if (code.Length > 0 && code != text) Assert.Equal(code, QMUtils.EncodeBase64(text));
    }
}
