/*
 * Builds the account-related screens and popups in a bare scene, calls their button handlers
 * directly and checks labels, visibility, toasts and service state. Tests that need a real login
 * or an accepted name use the shared reference server; the rest start from the saved identity Tom
 * with canned or missing replies. Canvas and NicknamePopup do the common set-up. Popups get an
 * animation time of zero, so their state can be checked straight after a click.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;
using Lexicove.Platform;
using Quillmark;

namespace Lexicove.Game.Tests.Account;

/// <summary>The nickname popup, the profile screen, the privacy popup, the main screen's ranking lock and the start guide.</summary>
public sealed class ProfileScreensTests : IClassFixture<ReferenceServer>
{
    private readonly ReferenceServer server;

    public ProfileScreensTests(ReferenceServer server) => this.server = server;

    /// <summary>
    /// Call it once per test and build the screens under the object it returns.
    /// </summary>
    private static SceneObject Canvas(AccountScene scene)
    {
        var canvas = scene.Test.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The profile screen is built and active before the popup opens, because an accepted name has
    /// to appear on it; it is handed out so that tests can read its label.
    /// </summary>
    private static SetNickNamePopup NicknamePopup(AccountScene scene, out UserScreen user)
    {
        var canvas = Canvas(scene);
        user = UserScreenBuilder.Build(canvas);
        user.SceneObject.SetActive(true);
        var popup = SetNickNamePopupBuilder.Build(canvas);
        // Must come before Show; with a running animation the isShowing checks after a click would
        // depend on ticks.
        popup.animDuration = 0;
        popup.Show();
        scene.Driver.Tick();
        return popup;
    }

    /// <summary>
    /// The typed name is trimmed before it is judged: three spaces become empty, and Tom with
    /// spaces around it equals the saved name.
    /// </summary>
    [Theory]
    [InlineData("   ", "名字不能为空哟")]
    [InlineData("  Tom  ", "名字一样，没有改变")]
    public void ANameThatChangesNothingIsToldAndThePopupStays(string typed, string toast)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var popup = NicknamePopup(scene, out _);
        Assert.Equal("请输入新名字", popup.holdNickName!.Content);
        popup.nameInput!.Value = typed;
        popup.SetNickNameButtonClicked();
        // The transport has no reply for updateuser, so a name that got as far as the server would
        // raise the cloud failure toast instead of this one.
        Assert.Equal(new[] { toast }, scene.Toasts);
        Assert.True(popup.isShowing);
        Assert.Equal("Tom", scene.Service.Nickname);
    }

    [Fact]
    public void AnAcceptedNameIsKeptAndShownOnTheProfileScreen()
    {
        using var scene = new AccountScene(server);
        var popup = NicknamePopup(scene, out var user);
        // The outer spaces must go, while & and = must survive the trip through a form body to the
        // real server.
        popup.nameInput!.Value = " 小明&Co=1 ";
        popup.SetNickNameButtonClicked();
        Assert.Equal("小明&Co=1", scene.Service.Nickname);
        Assert.Equal("小明&Co=1", user.nickName!.Content);
        Assert.False(popup.isShowing);
        Assert.Contains("newName:小明&Co=1", scene.Driver.LogLines(LogLevel.Info));
    }

    [Fact]
    public void ARefusedNameIsToldAndTheOldOneStays()
    {
        // Any error other than zero makes the service report failure.
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport { Replies = { ["updateuser"] = "{\"error\":1007}" } });
        var popup = NicknamePopup(scene, out var user);
        popup.nameInput!.Value = "Jerry";
        popup.SetNickNameButtonClicked();
        Assert.Equal(new[] { "新名字同步到云端失败 ，请稍后再试哟" }, scene.Toasts);
        Assert.Equal("Tom", scene.Service.Nickname);
        // A refusal by the server closes the popup, unlike a name rejected before sending, which
        // leaves it open.
        Assert.False(popup.isShowing);
    }

    [Fact]
    public void TheProfileScreenShowsLoginButtonsOrLogout()
    {
        using var scene = new AccountScene(server);
        var user = UserScreenBuilder.Build(Canvas(scene));
        user.SceneObject.SetActive(true);
        user.Show(false, true);
        Assert.True(user.LoginButtonGroup!.ActiveSelf);
        Assert.False(user.LogoutButton!.ActiveSelf);
        Assert.Equal(scene.Service.Nickname, user.nickName!.Content);
        // Built-in avatars are 256 wide, so this shows that a picture has really been loaded.
        Assert.Equal(256, user.avatar!.Texture!.Width);

        user.OnWechatLoginClicked();
        // The click only opens the choice of a profile; the login completes when one is chosen.
        // The random name keeps the test from meeting an account made earlier.
        scene.Picker.Choose("Profile" + Guid.NewGuid().ToString("N")[..6]);
        Assert.False(user.LoginButtonGroup.ActiveSelf);
        Assert.True(user.LogoutButton.ActiveSelf);
        Assert.Contains("OnAuthResultHandler", user.debugInfo!.Content);

        user.OnLogoutClicked();
        Assert.True(user.LoginButtonGroup.ActiveSelf);
    }

    /// <summary>
    /// The limit applies to the level to be played next: with 4 completed the player is at 5 and
    /// locked, with 5 completed at 6 and let in.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheRankingOpensAtLevelSix(int lastCompleted, bool locked)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        // Set before the screen is built, so its first refresh already sees the value.
        scene.Controller.LastCompletedLevelNumber = lastCompleted;
        var main = MainScreenBuilder.Build(Canvas(scene), scene.Test.Add<UIController>("UIController"));
        main.SceneObject.SetActive(true);
        scene.Driver.Tick();
        Assert.Equal(locked, main.RankingLockerMask!.ActiveSelf);
        Assert.Equal(locked, main.IsShowRankLockerMask);
        main.OnRankLockerMaskClicked();
        // Clicking the mask of an open ranking must say nothing, hence the empty list.
        Assert.Equal(locked ? new[] { "达到6级解锁" } : Array.Empty<string>(), scene.Toasts);
    }

    [Fact]
    public void TheMainScreenRefreshesOnEveryShow()
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var awards = scene.Test.Add<DailyAwardManager>("DailyAwardManager");
        var main = MainScreenBuilder.Build(Canvas(scene), scene.Test.Add<UIController>("UIController"));
        main.SceneObject.SetActive(true);
        scene.Driver.Tick();
        Assert.True(main.DailyAwardButton!.ActiveSelf);
        // Award and level change behind the back of a screen that is already up; the next Show has
        // to pick up both.
        awards.dailyAward["allgiven"] = System.Text.Json.Nodes.JsonValue.Create(true);
        scene.Controller.LastCompletedLevelNumber = 9;
        main.Show(false, true);
        Assert.False(main.DailyAwardButton.ActiveSelf);
        Assert.False(main.RankingLockerMask!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePrivacyDecisionReachesTheSdkAndTheGame(bool agree)
    {
        using var scene = GameServiceRequestTests.Scene(new RecordingTransport());
        var popup = PrivacyLoginPopupBuilder.Build(Canvas(scene));
        popup.animDuration = 0;
        popup.Show();
        if (agree) popup.OnUserAgreedPrivacyButton();
        else popup.OnUserCancelButton();
        // One decision must reach two places, the consent component and the controller. Refusing
        // also asks the host to quit and leaves the popup open.
        Assert.Equal(agree, scene.Social.SceneObject.GetComponent<SocialConsent>()!.Granted);
        Assert.Equal(agree, scene.Controller.UserAgreedPrivacy);
        Assert.Equal(!agree, scene.Test.Scene.Host.QuitRequested);
        Assert.Equal(agree, !popup.isShowing);
    }

    [Fact]
    public void TheStartGuidePlaysItsPicturesWheneverTheFirstLevelIsShown()
    {
        using var game = new GameFixture();
        // Recording popups stand in for the real ones here, so this part checks only when the
        // guide is asked for; its pictures are checked at the end.
        var popups = new RecordingPopups(game.Test.Scene);
        var canvas = game.Test.Scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var screenObject = new SceneObject("game", canvas);
        var screen = screenObject.AddComponent<GameScreen>();
        game.Controller.StartLevel(1);
        screen.Show(false, true);
        // Closed between the two shows, so the second entry comes from a new request: the guide is
        // not limited to one appearance.
        popups["start_guide"].Hide(false);
        screen.Show(false, true);
        Assert.Equal(new[] { "start_guide", "start_guide" }, popups.ShownIds);
        popups["start_guide"].Hide(false);
        game.Controller.StartLevel(2);
        screen.Show(false, true);
        // The count stays at two, because level 2 asks for no guide.
        Assert.Equal(2, popups.ShownIds.Count);

        var guide = StartGuideBuilder.Build(canvas);
        guide.animDuration = 0;
        guide.Show();
        game.Driver.Tick();
        // Kept as a reference and compared by identity, so the guide must swap the texture object
        // as it plays, not redraw the same one.
        var first = guide.rawImage!.Texture;
        Assert.NotNull(first);
        Assert.Equal(36, guide.videoPlayer!.FrameCount);
        game.Driver.Advance(0.5);
        Assert.NotSame(first, guide.rawImage.Texture);
    }
}
