/*
 * Runs the online features against a server address that fails in one of two ways and checks what
 * the player sees, holds and has saved. Each test takes the fault's name, builds Services for an
 * address with that fault, and starts an OfflineGame on it. Because the using declarations are
 * disposed of in reverse order, the game ends before its server does. Tests that concern saving
 * read the written profile as well as the state in memory.
 */
using Lexicove.Engine;

namespace Lexicove.Reliability.Tests;

/// <summary>
/// Every online feature with the services unreachable (nothing listens on the port) or slower than the
/// clients' time-out (a server that never answers; the clients' default time-out applies): the player is
/// told, the game plays on and saves, and nothing is charged, recorded or granted.
/// </summary>
public class NoNetworkTests
{
    public const string Unreachable = "unreachable";
    public const string Silent = "silent";

    public static TheoryData<string> Faults => new() { Unreachable, Silent };

    /// <summary>
    /// Turns a fault's name into an address: Silent starts a server and owns it, while any other
    /// name gets a closed address and leaves nothing to dispose of.
    /// </summary>
    private sealed class Services : IDisposable
    {
        private readonly SilentServer? silent;

        public Services(string fault)
        {
            silent = fault == Silent ? new SilentServer() : null;
            Root = silent?.Root ?? SilentServer.ClosedRoot();
        }

        public string Root { get; }

        public void Dispose() => silent?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_first_start_without_the_server_shows_the_network_toast_and_takes_the_placeholder_identity(string fault)
    {
        using var services = new Services(fault);
        // Without a server id the game has no identity to start from, which makes this the
        // first-start case.
        using var game = new OfflineGame(services.Root, withServerId: false);

        Assert.Equal((GameServiceManager.NoUserId, false), (game.Service.UserId, game.Service.UserInit));
        Assert.Equal([GameServiceManager.NetworkErrorToast], game.Toasts);
        Assert.Equal(OfflineGame.StartCoins, game.Controller.Coins);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_voice_that_cannot_be_fetched_is_neither_charged_nor_recorded_and_the_level_plays_on(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        var controller = game.Controller;
        controller.StartLevel(controller.packInfos[0], controller.packInfos[0].categoryInfos[0], 0);

        Assert.False(game.Speech.GetAndPlaySpeech("apple", YoudaoAPI.LangType.enUSA, YoudaoAPI.VoiceType.DIC_US, 1));

        Assert.Equal(OfflineGame.StartCoins, controller.Coins);
        Assert.False(game.Speech.CheckPayedWordSpeech("apple", WordSpeechManager.US));
        // The speech folder may not have been created at all, and that counts as holding no files.
        Assert.Empty(Directory.Exists(game.Speech.SpeechFolder) ? Directory.GetFiles(game.Speech.SpeechFolder) : []);
        // The toast is checked for the unreachable server only; for the silent one this test makes
        // no claim about it.
        if (fault == Unreachable) Assert.Equal([YoudaoAPI.NetworkDownToast], game.Toasts);
        PlaysOnAndSaves(game);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_extra_word_without_the_dictionary_gets_no_entry_and_nothing_is_cached(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);

        Assert.Null(game.Cache.GetWord("ta"));

        // The cache is checked apart from the null result, since a stored failure could answer
        // later requests for the same word.
        Assert.Empty(game.Cache.ExtraWordExplanation);
        if (fault == Unreachable) Assert.Equal([YoudaoAPI.NetworkDownToast], game.Toasts);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_nickname_change_the_server_did_not_take_keeps_the_old_name(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        var popup = game.Driver.Scene.CreateObject("SetNickNamePopup").AddComponent<SetNickNamePopup>();
        popup.newNameText = game.Driver.Scene.CreateObject("NewName").AddComponent<Text>();
        popup.newNameText.Content = "Jerry";

        popup.SetNickNameButtonClicked();

        Assert.Equal("Tom", game.Service.Nickname);
        Assert.Equal([SetNickNamePopup.SyncFailedToast], game.Toasts);
        // Saving and reading the profile back shows that the refused name did not reach the disk
        // either.
        game.Saves.Save();
        Assert.Equal("Tom", game.SavedProfile().Member("game_service").Str("nickName"));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_login_without_the_server_switches_to_no_cloud_profile(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        game.LogIn();

        Assert.Null(game.Service.UpdateUserWithLogin(game.Service.UserId, "open_5001", "union_5001", "qq", "Tom", "http://example.org/a.jpg"));
        Assert.False(game.Social.LoadForWebProfile());

        Assert.False(game.Social.IsProfileInit);
        Assert.Equal(game.Saves.SaveFilePath, game.Saves.currentProfilePath);
        // Account profiles are named config_*.json, a pattern that config.json itself does not
        // match, so a hit would mean that a profile switch had begun.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "config_*.json"));
        Assert.Equal(OfflineGame.StartCoins, game.Controller.Coins);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_social_login_whose_cloud_profile_cannot_be_asked_closes_its_loading_popup_and_tells_the_player(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        game.Social.ShowLoading(SocialPlatformManager.LoadingMessage);
        game.Driver.Tick();
        // Confirms that the popup is open first; otherwise the later check that it closed would
        // prove nothing.
        Assert.True(game.Loading.isShowing);

        game.Social.OnAuthResultHandler(0, Lexicove.Platform.SdkResponseState.Success, SocialPlatformManager.PlatformQQ, null);
        // The outcome is read after thirty more ticks, not as soon as the handler returns.
        game.Driver.Tick(30);

        Assert.False(game.Loading.isShowing);
        Assert.Equal([GameServiceManager.NetworkErrorToast], game.Toasts);
        Assert.False(game.Social.IsLogin);
        Assert.False(game.Social.IsProfileInit);
        Assert.Equal(game.Saves.SaveFilePath, game.Saves.currentProfilePath);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_ranking_without_the_server_shows_no_rows_and_its_loading_mask(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        var canvas = game.Driver.Scene.CreateObject("Screens");
        canvas.AddComponent<Canvas>();
        var screen = RankingScreenBuilder.Build(canvas);
        screen.SceneObject.SetActive(true);

        screen.LoadRankingFromWeb(1);

        // Only children that are active and carry a RankingItem count as rows, so an inactive
        // template or another kind of child does not fail the test.
        Assert.DoesNotContain(screen.verticalListContent!.Children, row => row.ActiveSelf && row.GetComponent<RankingItem>() != null);
        Assert.True(screen.loadingMask!.ActiveSelf);
        Assert.Equal(0, screen.ShownRankNumber);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_daily_award_without_the_server_follows_the_device_clock_and_is_granted_once_a_day(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        // The offset is the local zone's on that very date, so the clock says nine in the morning
        // on any machine, whatever its daylight-saving rules.
        var morning = new FixedClock(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 12, 24))));
        (game.Award.clock, game.Service.clock) = (morning, morning);

        Assert.True(game.Award.SetTodayRewardGranted());
        // The second grant on the same fixed day must be refused, and the award day moves on to 2
        // only once.
        Assert.False(game.Award.SetTodayRewardGranted());
        Assert.Equal(2, game.Award.GetCurrentAwardDay());

        // Only the service's clock moves on by 24 hours; the award's own clock stays at the first
        // morning, so a new award depends on the time the service gives.
        game.Service.clock = new FixedClock(morning.GetUtcNow().AddDays(1));
        Assert.True(game.Award.CheckDailyAward());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_cloud_upload_that_fails_still_writes_the_profile_on_the_device(string fault)
    {
        using var services = new Services(fault);
        using var game = new OfflineGame(services.Root);
        game.LogIn();
        game.Controller.Coins = 777;

        game.Saves.Save();

        // The logged result shows that the upload was tried and failed, so the local write below
        // is not merely the case of a skipped upload.
        Assert.Contains("In Save,GameServiceManager.Instance.UpdateProfile Result:False", game.Driver.LogLines(LogLevel.Info));
        Assert.Equal(777, game.SavedProfile().Member("save").Int("coins"));
    }

    // The level in play takes a word and the profile written afterwards holds it.
    private static void PlaysOnAndSaves(OfflineGame game)
    {
        // Needs a level already started by the caller, as CurrentActiveLevel is taken to be
        // non-null.
        var level = game.Controller.CurrentActiveLevel!;
        game.Controller.OnWordSelected("at");
        Assert.Contains("at", level.levelSaveData!.foundWords);
        game.Saves.Save();
        var levels = game.SavedProfile().Member("save").Arr("levels");
        // Any saved level may hold the word, so the check does not depend on where the level in
        // play stands in the list.
        Assert.Contains(levels, l => l.Member("data").Arr("found_words").Any(w => Json.AsString(w) == "at"));
    }
}
