/*
 * Checks the ad manager from its start to a running reward ad: consent and location decide whether
 * it initialises, settings decide which network handler serves which kind of ad, and requests are
 * passed on to that handler. The scene helper activates the manager with its settings in place and
 * then ticks once to start it, unless a test needs to act before that. The handlers here have no
 * network set up, so tests either expect their refusals or call the Notify methods themselves to
 * play the network's part. Many results are visible just as log lines, which is why logs are often
 * cleared before the step under test.
 */
using Lexicove.Engine;
using Lexicove.Game.Tests.Ui;
using Quillmark;
using static Quillmark.MobileAdsSettings;

namespace Lexicove.Game.Tests.Rewards;

public class MobileAdsManagerTests
{
    [Fact]
    public void Before_the_ads_are_initialised_an_interstitial_request_answers_false_without_a_line()
    {
        // Skipping the first tick leaves the manager created but not started, which is the state
        // under test.
        using var s = new AdsManagerScene(AdsManagerScene.Settings(), start: false);
        s.Driver.ClearLogs();
        Assert.False(s.Manager.ShowInterstitialAd(null));
        Assert.False(s.Manager.ShowInterstitialAd());
        Assert.Empty(s.AdLines());
    }

    /// <summary>
    /// Initialised has two levels here: the manager's flag says that it has created its handlers
    /// and tried to set them up, while a handler's own flag stays false when its network has no
    /// setup.
    /// </summary>
    [Fact]
    public void With_the_two_placeholder_networks_the_ads_initialise_but_both_handlers_stay_uninitialised()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings(banner: "UnityAds"));
        Assert.True(s.Manager.IsInitialized);
        Assert.Equal(new[] { "AdMob", "UnityAds" }, s.Manager.networkHandlers.Keys.Order());
        Assert.All(s.Manager.networkHandlers.Values, h => Assert.False(h.isInitialized));
        // The banner's network is set up first, and AdMob appears once although it serves two
        // kinds of ad.
        Assert.Equal(new[]
        {
            "[MobileAdsManager] Initializing instance", "[MobileAdsManager] Initializing ads", "[UnityAds] Initializing Unity Ads",
            "[UnityAds] Unity Ads has not been setup in Mobile Ads Settings", "[AdMob] Initializing AdMob, App Id: ",
            "[AdMob] AdMob has not been setup in Mobile Ads Settings",
        }, s.AdLines());
        Assert.Contains("[AdMob] AdMob has not been setup in Mobile Ads Settings", s.Lines(LogLevel.Error));
        // Interstitial and reward ads name the same network, so they share one handler object
        // rather than getting one each.
        Assert.Same(s.Manager.networkHandlers["AdMob"], s.Manager.InterstitialAdHandler);
        Assert.Same(s.Manager.networkHandlers["AdMob"], s.Manager.RewardAdHandler);
        Assert.Equal(AdNetworkHandler.AdState.None, s.Manager.RewardAdState);
    }

    [Fact]
    public void With_the_interstitial_kind_on_none_a_show_warns_that_interstitials_are_not_enabled()
    {
        // A kind set to none gets no handler, and a show request for it ends in a warning from the
        // manager itself.
        using var s = new AdsManagerScene(AdsManagerScene.Settings(interstitial: NoNetwork));
        s.Driver.ClearLogs();
        Assert.False(s.Manager.ShowInterstitialAd(null));
        Assert.Equal(new[] { "[MobileAdsManager] Interstitial ads are not enabled" }, s.Lines(LogLevel.Warning));
        Assert.False(s.Manager.AreInterstitialAdsEnabled);
    }

    [Fact]
    public void A_reward_show_on_the_admob_placeholder_logs_the_not_initialised_error_and_never_calls_back()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        s.Driver.ClearLogs();
        int calls = 0;
        Assert.False(s.Manager.ShowRewardAd(() => calls++, (_, _) => calls++));
        // Five seconds are allowed to pass so that a delayed callback would be counted too; a
        // caller can rely just on the false return value.
        s.Driver.Advance(5);
        Assert.Equal(0, calls);
        Assert.Equal(new[] { "[AdMob] Showing reward ad", "[AdMob] Cannot show reward ad, network handler has not been initialized" }, s.AdLines());
        Assert.Equal(new[] { "[AdMob] Cannot show reward ad, network handler has not been initialized" }, s.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_invalid_consent_number_is_an_error_and_changes_nothing()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        s.Driver.ClearLogs();
        // Valid numbers are 0 and 1, so 2 is the first one above the range; the status must stay
        // Unknown rather than take a default.
        s.Manager.SetConsentStatus(2);
        Assert.Equal(MobileAdsManager.ConsentType.Unknown, s.Manager.ConsentStatus);
        Assert.Equal(new[] { "[MobileAdsManager] Invalid constent status: 2. Must be either 0 (non-personalized) or 1 (personalized)" },
            s.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The number passed in is not the number saved: 0 means non-personalized here, while the save
    /// test below finds that status stored as 2.
    /// </summary>
    [Theory]
    [InlineData(0, MobileAdsManager.ConsentType.NonPersonalized)]
    [InlineData(1, MobileAdsManager.ConsentType.Personalized)]
    public void A_consent_number_sets_the_status_and_passes_it_to_the_handlers(int number, MobileAdsManager.ConsentType expected)
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        s.Manager.SetConsentStatus(number);
        Assert.Equal(expected, s.Manager.ConsentStatus);
        Assert.Equal(expected, s.Manager.networkHandlers["AdMob"].consentStatus);
        Assert.Contains("[MobileAdsManager] Setting consent status to: " + expected, s.Lines(LogLevel.Info));
    }

    /// <summary>
    /// A missing key, a text in place of a boolean and a reply that is not JSON all leave the
    /// location unknown, and unknown is treated like inside the EEA: nothing initialises until
    /// consent is given. The last row is a proper reply, so it has no parse problem to log.
    /// </summary>
    [Theory]
    [InlineData("""{"other":true}""", MobileAdsManager.UserLocation.Unknown, "Could not parse response, invalid or unexpected format")]
    [InlineData("""{"is_request_in_eea_or_unknown":"yes"}""", MobileAdsManager.UserLocation.Unknown, "Could not parse response, invalid or unexpected format")]
    [InlineData("not json", MobileAdsManager.UserLocation.Unknown, "Could not parse response, invalid or unexpected format")]
    [InlineData("""{"is_request_in_eea_or_unknown":true}""", MobileAdsManager.UserLocation.InEEA, null)]
    public void In_or_perhaps_in_the_eea_with_unknown_consent_the_ads_wait_for_consent(string reply, MobileAdsManager.UserLocation location, string? problem)
    {
        using var server = new NoticeServer(reply);
        using var s = new AdsManagerScene(AdsManagerScene.Settings(consent: ConsentSetting.RequireOnlyInEEA), server.Url);
        // The lookup runs over HTTP and finishes some frames after the start, so the log and the
        // location cannot be checked before this.
        s.WaitForLookup();
        Assert.Equal(location, s.Manager.userLocation);
        Assert.False(s.Manager.IsInitialized);
        var info = s.Lines(LogLevel.Info);
        Assert.Contains("[MobileAdsManager] User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...", info);
        if (problem != null) Assert.Contains("[MobileAdsManager] " + problem, info);
        Assert.Contains("[MobileAdsManager] User location: " + location, info);
        Assert.Contains("[MobileAdsManager] Consent is required and has not been given, ads will not be initialized or requested", info);

        // Giving consent is enough to initialise at once, without another tick or a restart.
        s.Manager.SetConsentStatus(1);
        Assert.True(s.Manager.IsInitialized);
        Assert.Contains("[MobileAdsManager] Consent type is set to: Personalized", s.Lines(LogLevel.Info));
    }

    /// <summary>
    /// A definite false from the server is the one reply in these tests that lets the ads start
    /// while consent is still unknown.
    /// </summary>
    [Fact]
    public void Outside_the_eea_the_ads_initialise_without_consent()
    {
        using var server = new NoticeServer("""{"is_request_in_eea_or_unknown":false}""");
        using var s = new AdsManagerScene(AdsManagerScene.Settings(consent: ConsentSetting.RequireOnlyInEEA), server.Url);
        s.WaitForLookup();
        Assert.Equal(MobileAdsManager.UserLocation.NotInEEA, s.Manager.userLocation);
        Assert.True(s.Manager.IsInitialized);
    }

    /// <summary>
    /// A server error is handled like an unreadable reply: the location stays unknown, so the ads
    /// keep waiting for consent.
    /// </summary>
    [Fact]
    public void A_failed_location_lookup_leaves_the_location_unknown()
    {
        using var server = new NoticeServer("gone", status: 503);
        using var s = new AdsManagerScene(AdsManagerScene.Settings(consent: ConsentSetting.RequireOnlyInEEA), server.Url);
        s.WaitForLookup();
        Assert.Contains(s.Lines(LogLevel.Info), l => l.StartsWith("[MobileAdsManager] Error when checking users location, error: "));
        Assert.Equal(MobileAdsManager.UserLocation.Unknown, s.Manager.userLocation);
        Assert.False(s.Manager.IsInitialized);
    }

    /// <summary>
    /// The second call returns early with its own log line, so listeners of OnAdsRemoved are told
    /// once.
    /// </summary>
    [Fact]
    public void Removing_ads_twice_removes_them_once()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        int raised = 0;
        s.Manager.OnAdsRemoved += () => raised++;
        s.Manager.RemoveAds();
        s.Manager.RemoveAds();
        var info = s.Lines(LogLevel.Info);
        Assert.Equal(1, info.Count(l => l == "[MobileAdsManager] Removing ads"));
        Assert.Equal(1, info.Count(l => l == "[MobileAdsManager] RemoveAds: Ads already removed"));
        Assert.Equal(1, raised);
        Assert.False(s.Manager.AreAdsEnabled);
        s.Driver.ClearLogs();
        // With the ads removed, a reward request is turned down silently, unlike a kind that
        // merely has no handler, which logs a warning.
        Assert.False(s.Manager.ShowRewardAd());
        Assert.Empty(s.AdLines());
    }

    [Theory]
    [InlineData(true, false, "Ads have been removed, ads will not be initialized or requested")]
    [InlineData(false, false, "Ads are not enabled in settings, ads will not be initialized or requested")]
    public void Removed_or_disabled_ads_are_never_initialised(bool removed, bool enabled, string line)
    {
        // The start is held back because the removed flag has to be set before the tick in which
        // the manager decides whether to initialise.
        using var s = new AdsManagerScene(new MobileAdsSettings { adsEnabled = enabled }, start: false);
        s.Manager.AdsRemoved = removed;
        s.Driver.Tick();
        Assert.False(s.Manager.IsInitialized);
        Assert.Contains("[MobileAdsManager] " + line, s.Lines(LogLevel.Info));
    }

    /// <summary>
    /// A wrong id disables its own kind of ad and no more: the error names it, the reward handler
    /// stays null, and the interstitial handler is still created. Later reward requests are then
    /// answered as if that kind were not enabled.
    /// </summary>
    [Fact]
    public void An_unknown_network_id_leaves_its_kind_without_a_handler()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings(reward: "Foo"));
        Assert.Contains("[MobileAdsManager] Could not create reward AdNetworkHandler: Unknown ad network id: Foo", s.Lines(LogLevel.Error));
        Assert.Null(s.Manager.RewardAdHandler);
        Assert.NotNull(s.Manager.InterstitialAdHandler);
        s.Driver.ClearLogs();
        Assert.False(s.Manager.LoadRewardAd());
        Assert.Equal(new[] { "[MobileAdsManager] Reward ads are not enabled" }, s.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The first manager stays the shared instance; the newcomer gives way, and its destruction is
    /// checked after a tick.
    /// </summary>
    [Fact]
    public void A_second_manager_destroys_itself()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        var second = s.Test.Add<MobileAdsManager>("Second");
        s.Driver.Tick();
        Assert.True(second.IsDestroyed);
        Assert.Same(s.Manager, MobileAdsManager.Instance);
        Assert.Contains("[MobileAdsManager] There is already an instance of MobileAdsManager in the scene, destroying second instance now.", s.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Reading Instance creates the manager when the scene has none, and a second read must return
    /// that same object instead of making another.
    /// </summary>
    [Fact]
    public void Without_a_manager_in_the_scene_the_instance_is_made()
    {
        using var scene = new TestScene();
        var made = MobileAdsManager.Instance;
        Assert.NotNull(made);
        Assert.Equal("MobileAdsManager", made.SceneObject.Name);
        Assert.True(made.isInstanceInitialized);
        Assert.Same(made, MobileAdsManager.Instance);
    }

    [Fact]
    public void Removed_ads_and_the_consent_survive_a_restart()
    {
        string folder;
        using (var s = new AdsManagerScene(AdsManagerScene.Settings()))
        {
            folder = s.Test.DataFolder;
            s.Manager.SetConsentStatus(0);
            s.Manager.RemoveAds();
            // The section holds the removed flag and then the consent status as a number. Here
            // that is 2 for NonPersonalized, so renumbering the enum would change the meaning of
            // existing saves.
            Assert.Equal(new object?[] { true, 2 }, s.Manager.Save().Values);
            s.Saves.Save();
        }
        using var again = new AdsManagerScene(AdsManagerScene.Settings(), dataFolder: folder);
        Assert.True(again.Manager.AdsRemoved);
        Assert.Equal(MobileAdsManager.ConsentType.NonPersonalized, again.Manager.ConsentStatus);
        // Ads are enabled in these settings and need no consent, so it is the restored removed
        // flag that keeps the manager from initialising.
        Assert.False(again.Manager.IsInitialized);
    }

    [Fact]
    public void A_failed_load_is_retried_after_the_wait_while_the_state_is_still_none()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        var handler = s.Manager.RewardAdHandler!;
        int failures = 0;
        s.Manager.OnRewardAdFailedToLoad += () => failures++;
        s.Driver.ClearLogs();
        // The test reports the failure in place of a network. The handler itself is still
        // uninitialised, which makes the later retry visible as a second error line.
        handler.NotifyRewardAdFailedToLoad("no fill");
        Assert.Equal(1, failures);
        Assert.Equal(new[] { "[AdMob] Reward Ad failed to load, error: no fill" }, s.Lines(LogLevel.Error));
        // At 2.9 seconds there is still the one error, and at 3.1 the retry has run, so the wait
        // lies between the two.
        s.Driver.Advance(2.9);
        Assert.Single(s.Lines(LogLevel.Error));
        s.Driver.Advance(0.2);
        Assert.Equal("[AdMob] Cannot pre-load reward ad, network handler has not been initialized", s.Lines(LogLevel.Error)[^1]);
    }

    /// <summary>
    /// Walks a reward ad through loading, loaded, showing, shown, granted and closed. The calls
    /// must come in this order, because each request in between is answered according to the state
    /// reached so far.
    /// </summary>
    [Fact]
    public void A_network_that_works_runs_through_the_states_and_the_callbacks_of_the_latest_request()
    {
        using var s = new AdsManagerScene(AdsManagerScene.Settings());
        var handler = s.Manager.RewardAdHandler!;
        // Setting the flag by hand gets requests past the check that refuses an uninitialised
        // handler; the Notify calls then supply what a network would report.
        handler.isInitialized = true;
        var events = new List<string>();
        s.Manager.OnRewardAdLoaded += () => events.Add("loaded");
        s.Manager.OnRewardAdClosed += () => events.Add("closed event");
        s.Manager.OnRewardAdGranted += (id, amount) => events.Add($"granted event {id} {amount}");

        Assert.True(s.Manager.LoadRewardAd());
        handler.NotifyRewardAdLoading();
        // Refused because the ad is still loading. This request leaves nothing behind, and the
        // callbacks that run later belong to the accepted one below.
        Assert.False(s.Manager.ShowRewardAd());
        handler.NotifyRewardAdLoaded();
        Assert.Equal(AdNetworkHandler.AdState.Loaded, s.Manager.RewardAdState);
        Assert.True(s.Manager.ShowRewardAd(() => events.Add("closed callback"), (id, amount) => events.Add($"granted callback {id} {amount}")));
        handler.NotifyRewardAdShowing();
        handler.NotifyRewardAdShown();
        // One handler serves both kinds, and an interstitial is refused while its reward ad is on
        // screen.
        Assert.False(s.Manager.ShowInterstitialAd(null));
        handler.NotifyRewardAdGranted("coins", 20);
        handler.NotifyRewardAdClosed();

        // The order matters to callers: the grant comes before the close, and for both the
        // callback of the request runs before the public event.
        Assert.Equal(new[] { "loaded", "granted callback coins 20", "granted event coins 20", "closed callback", "closed event" }, events);
        Assert.Equal(AdNetworkHandler.AdState.None, s.Manager.RewardAdState);
        var info = s.Lines(LogLevel.Info);
        Assert.Contains("[AdMob] Reward ad will not show because there is no loaded reward ad to show, the reward ad is currently being loaded", info);
        Assert.Contains("[AdMob] Reward Ad reward granted, rewardId: coins, rewardAmount: 20", info);
        Assert.Contains("[AdMob] Interstitial ad will not show because the reward ad is showing", info);
    }
}
