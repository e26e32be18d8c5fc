/*
 * Checks that the account screens and popups can be found under fixed paths and that their buttons
 * work when tapped. Each test makes an AccountScene over a RecordingTransport, and BuildAll adds
 * the built UI to it. The tap test then shows one screen at a time and ticks before each tap.
 */
using Lexicove.Engine;
using Lexicove.Platform;
using Quillmark;

namespace Lexicove.Game.Tests.Account;

/// <summary>The account builders' stable names and their buttons, driven by taps.</summary>
public sealed class AccountBuildersTests
{
    [Theory]
    [InlineData("UI/Main/Play")]
    [InlineData("UI/Main/Buttons/Ranking/RankingLocker")]
    [InlineData("UI/Main/Rewards/DailyAward")]
    [InlineData("UI/ranking/CurrentPlayer")]
    [InlineData("UI/ranking/List/Viewport/Content")]
    [InlineData("UI/ranking/List/LoadingMask")]
    [InlineData("UI/user/Card/Avatar")]
    [InlineData("UI/user/LoginButtons/Wechat")]
    [InlineData("UI/user/LoginButtons/QQ")]
    [InlineData("UI/user/Logout")]
    [InlineData("UI/set_nickname/Panel/Input")]
    [InlineData("UI/privacy_login/Panel/Agree")]
    [InlineData("UI/share/Panel/Sina")]
    [InlineData("UI/ranking_info/Panel/CloseButton")]
    [InlineData("UI/start_guide/Panel/Video")]
    [InlineData("Overlay/social_account_picker/Panel/Account0")]
    [InlineData("Overlay/social_share_preview/Panel/Link")]
    public void EveryPieceHasItsStableName(string path)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        BuildAll(scene);
        // Renaming or moving a piece in a builder breaks its path here, as it would for any code
        // that looks the piece up by path.
        Assert.NotNull(scene.Test.Scene.Find(path));
    }

    [Fact]
    public void TappingTheLockToastsAndTappingWechatOpensTheAccountPicker()
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var (main, user) = BuildAll(scene);
        // Starts with every screen hidden, inactive ones included, so that only the screen under
        // test can take the tap.
        foreach (var screen in scene.Test.Scene.FindObjectsOfType<Screen>(includeInactive: true)) screen.Hide(false, true);
        main.Show(false, true);
        scene.Driver.Tick(2);
        scene.Driver.Tap("UI/Main/Buttons/Ranking/RankingLocker");
        // The whole list is compared, so one tap must give exactly one toast.
        Assert.Equal(new[] { "达到6级解锁" }, scene.Toasts);

        main.Hide(false, true);
        user.Show(false, true);
        scene.Driver.Tick(2);
        scene.Driver.Tap("UI/user/LoginButtons/Wechat");
        Assert.True(scene.Picker.isShowing);
        Assert.Equal("用微信测试账号登录", scene.Picker.titleText!.Content);
        // Lets the newly opened picker go through two frames before its close button is tapped.
        scene.Driver.Tick(2);
        scene.Driver.Tap("Overlay/social_account_picker/Panel/CloseButton");
        Assert.False(scene.Picker.isShowing);
        // Closing the picker without choosing an account must leave the player logged out.
        Assert.False(scene.Social.IsLogin);
    }

    private static (MainScreen, UserScreen) BuildAll(AccountScene scene)
    {
        var ui = scene.Test.Scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var main = MainScreenBuilder.Build(ui, scene.Test.Add<UIController>("UIController"));
        RankingScreenBuilder.Build(ui);
        var user = UserScreenBuilder.Build(ui);
        foreach (var popup in new Popup[]
        {
            SetNickNamePopupBuilder.Build(ui), PrivacyLoginPopupBuilder.Build(ui), SharePopupBuilder.Build(ui),
            RankingPopupBuilder.Build(ui), StartGuideBuilder.Build(ui),
        })
            popup.animDuration = 0;
        // Leaves only the three screens active and switches off the popups built beside them under
        // the same parent.
        foreach (var screen in ui.Children) screen.SetActive(screen.Name is "Main" or "user" or "ranking");
        scene.Driver.Tick();
        return (main, user);
    }
}
