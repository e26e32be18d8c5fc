/*
 * Feeds authorisation results and button clicks straight into the social manager and the share
 * popup, with a recording transport in place of a server. The tests check what each outcome leaves
 * behind: the login flags, the current profile path, the popups and the log. None of them goes
 * through the account picker.
 */
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove.Game.Tests.Account;

/// <summary>Platforms other than WeChat and QQ, failures of the SDK, and the share popup's buttons.</summary>
public sealed class SocialEdgeTests
{
    [Theory]
    [InlineData(22, "wechat")]
    [InlineData(24, "qq")]
    [InlineData(1, "none")]
    public void PlatformCodesHaveTheirSocialNames(int code, string name) => Assert.Equal(name, SocialPlatformManager.GetPlatformName(code));

    [Fact]
    public void ALoginThroughAnotherPlatformSkipsTheProfileSwitch()
    {
        var transport = new RecordingTransport();
        using var scene = GameServiceRequestTests.Scene(transport);
        // Platform code 1 has the name "none", so the user counts as logged in but no profile
        // request is posted and saves stay in the default file.
        scene.Social.OnAuthResultHandler(7, SdkResponseState.Success, 1, new System.Text.Json.Nodes.JsonObject());
        Assert.True(scene.Social.IsLogin);
        Assert.Equal("none", scene.Social.LoginWithSocial);
        Assert.False(scene.Social.IsProfileInit);
        Assert.Equal(0, transport.CountOf("gameprofilemanager"));
        Assert.Equal(scene.Saves.SaveFilePath, scene.Saves.currentProfilePath);
    }

    [Fact]
    public void AFailedAuthorisationLogsTheSdksReasonAndChangesNothing()
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        // Shown by hand because the handler is called without a login before it; the failure has
        // to hide it again.
        scene.Social.ShowLoading(SocialPlatformManager.LoadingMessage);
        // The access token is in the data only so that the last check can prove it stays out of
        // the debug text.
        scene.Social.OnAuthResultHandler(3, SdkResponseState.Fail, 22,
            new System.Text.Json.Nodes.JsonObject { ["stack"] = "at x", ["msg"] = "denied", ["access_token"] = "secret-token" });
        Assert.Contains("fail! throwable stack = at x; error msg = denied", scene.Driver.LogLines(LogLevel.Info));
        Assert.False(scene.Social.IsLogin);
        Assert.False(scene.Popups["loading"].isShowing);
        Assert.DoesNotContain("secret-token", scene.Social.debugString);
    }

    [Theory]
    [InlineData("wechat", "Wechat share", true)]
    [InlineData("qq", "QQ share", true)]
    [InlineData("sina", "Sina share", false)]
    public void TheShareButtonsShareToTheirPlatformAndSinaSharesNothing(string button, string logLine, bool shared)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var canvas = scene.Test.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var popup = SharePopupBuilder.Build(canvas);
        // With no animation time the popup can be checked as hidden straight after the click,
        // without ticking frames.
        popup.animDuration = 0;
        popup.Show();
        switch (button)
        {
            case "wechat": popup.OnWechatShareButtonClicked(); break;
            case "qq": popup.OnQQShareButtonClicked(); break;
            default: popup.OnSinaShareButtonClicked(); break;
        }
        Assert.Contains(logLine, scene.Driver.LogLines(LogLevel.Info));
        Assert.False(popup.isShowing);
        // Sina writes its log line and closes the popup like the others, but opens no share
        // preview.
        Assert.Equal(shared, scene.Popups.Manager.IsShowing(ShareSdk.SharePreviewId));
    }
}
