/*
 * Runs TencentRewardVideoAd against the simulated network, checking the log lines, static flags,
 * toasts and reward callbacks it leaves. A show request plays at once if a video is loaded;
 * otherwise it sets isShowAfterLoaded and the next successful load starts the video. Time moves
 * through the fixture: WaitForVideo passes the load time, and WatchVideoToTheEnd plays and closes
 * the video. Closing a video leads to the next load, so its load events turn up in later log
 * lines.
 */
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove.Game.Tests.Rewards;

/// <summary>The rewarded video through the simulated ad network: load, show, events and rewards.</summary>
public class RewardVideoTests
{
    /// <summary>
    /// Keeps the info lines that carry the ad tag and cuts the tag off. The prefix is the tag plus
    /// three characters, two brackets and a space, so a tag of 5 letters loses 8 characters.
    /// </summary>
    private static List<string> AdLines(RewardsFixture f) =>
        f.Lines(LogLevel.Info).Where(l => l.StartsWith("[" + Constants.tagForLog + "] ")).Select(l => l[(Constants.tagForLog.Length + 3)..]).ToList();

    [Fact]
    public void A_watched_video_reports_its_events_in_the_networks_order_and_calls_back_with_the_data()
    {
        using var f = new RewardsFixture();
        var received = new List<object[]?>();
        f.WaitForVideo();
        // Drops the lines of the first load, so the expected list starts with the show request.
        f.Driver.ClearLogs();
        var data = new object[] { 7, "x" };
        f.Video.ShowAndGiveRewardVideoAd(d => received.Add(d), data);
        f.WatchVideoToTheEnd();
        // Lets the video requested after the close finish loading; it supplies the last two events
        // of the list.
        f.WaitForVideo();

        // Same compares references: the callback must hand back the very array it was given.
        Assert.Same(data, Assert.Single(received));
        Assert.Equal(new[]
        {
            "rewardad ecpmlevel=A1", "OnAdShown", "OnAdExposured", "OnVideoCompleted", "OnRewarded.Given Coins", "OnAdClosed",
            "OnAdLoaded", "OnVideoCached",
        }, AdLines(f));
        Assert.True(TencentRewardVideoAd.isLoaded);
    }

    [Fact]
    public void Two_show_requests_before_the_load_leave_the_reward_to_the_second()
    {
        using var f = new RewardsFixture();
        var first = new List<object[]?>();
        var second = new List<object[]?>();
        f.Video.ShowAndGiveRewardVideoAd(d => first.Add(d), new object[] { 1 });
        // Replaces the pending callback and data of the first request, while the toast is logged
        // for both.
        f.Video.ShowAndGiveRewardVideoAd(d => second.Add(d), new object[] { 2 });
        Assert.False(f.VideoOnScreen);
        Assert.True(TencentRewardVideoAd.isShowAfterLoaded);
        f.WaitForVideo();
        Assert.True(f.VideoOnScreen);
        Assert.False(TencentRewardVideoAd.isShowAfterLoaded);
        f.WatchVideoToTheEnd();

        Assert.Empty(first);
        // The inner Single checks that one callback came, the outer one that its array holds one
        // item, the 2.
        Assert.Equal(2, Assert.Single(Assert.Single(second)!));
        Assert.Equal(2, AdLines(f).Count(l => l == TencentRewardVideoAd.WaitForLoadToast));
    }

    [Fact]
    public void A_request_before_the_video_has_loaded_shows_the_system_toast_and_plays_once_it_has()
    {
        using var f = new RewardsFixture();
        f.Video.ShowAndGiveRewardVideoAd(_ => { }, null);
        Assert.Equal(TencentRewardVideoAd.WaitForLoadToast, SystemToast.For(f.Scene).ShownText);
        Assert.False(f.VideoOnScreen);
        // Stops 0.2 seconds short of the load; the next 0.3 seconds end 0.1 past it, so the video
        // must start in that gap.
        f.Driver.Advance(f.Network.loadSeconds - 0.2);
        Assert.False(f.VideoOnScreen);
        f.Driver.Advance(0.3);
        Assert.True(f.VideoOnScreen);
    }

    [Fact]
    public void A_loaded_video_that_expired_asks_for_a_new_load()
    {
        // A negative validity means the video is already out of date when it loads. isLoaded still
        // turns true, because the expiry is looked at when a show is requested.
        using var f = new RewardsFixture(configure: x => SimulatedAdNetwork.For(x.Scene).validSeconds = -10);
        f.WaitForVideo();
        Assert.True(TencentRewardVideoAd.isLoaded);
        f.Video.ShowAndGiveRewardVideoAd(_ => { }, null);
        Assert.False(f.VideoOnScreen);
        Assert.Equal(TencentRewardVideoAd.LoadFirstToast, SystemToast.For(f.Scene).ShownText);
        Assert.False(TencentRewardVideoAd.isLoaded);
    }

    [Fact]
    public void A_video_closed_early_reports_closed_without_a_reward_and_the_next_one_loads()
    {
        using var f = new RewardsFixture();
        var received = new List<object[]?>();
        f.WaitForVideo();
        f.Video.ShowAndGiveRewardVideoAd(d => received.Add(d), null);
        f.Driver.Advance(2);
        var countdown = f.Driver.Find<Text>("AdSdk/Video/Countdown/Label");
        Assert.Equal("3 秒", countdown.Content);
        f.Driver.ClearLogs();
        f.Driver.Tap("AdSdk/Video/CloseButton");
        Assert.False(f.VideoOnScreen);
        Assert.False(TencentRewardVideoAd.isLoaded);
        // Waits a whole video length, so a reward wrongly left running after the close would
        // arrive, and the next video has time to load.
        f.Driver.Advance(f.Network.videoSeconds);
        Assert.Empty(received);
        Assert.Equal(new[] { "OnAdClosed", "OnAdLoaded", "OnVideoCached" }, AdLines(f));
    }

    [Fact]
    public void A_failed_load_is_logged_and_the_pending_show_waits_for_a_later_load()
    {
        using var f = new RewardsFixture(configure: x => SimulatedAdNetwork.For(x.Scene).fillAds = false);
        f.Video.ShowAndGiveRewardVideoAd(_ => { }, null);
        f.WaitForVideo();
        Assert.Contains("OnErrorNo ad to show", AdLines(f));
        Assert.False(f.VideoOnScreen);
        // The failed load leaves the request pending, which is why the later load plays the video
        // without another show call.
        Assert.True(TencentRewardVideoAd.isShowAfterLoaded);

        f.Network.fillAds = true;
        f.Video.LoadRewardVideoAd();
        f.WaitForVideo();
        Assert.True(f.VideoOnScreen);
    }

    [Fact]
    public void The_video_plays_muted_when_the_volume_is_off()
    {
        // The volume is switched off in configure, before the managers wake, because the loaded ad
        // is checked for muting before it is shown.
        using var f = new RewardsFixture(configure: x => x.Video.volumeOn = false);
        f.WaitForVideo();
        Assert.True(f.Video.rewardVideoAd!.VideoMuted);
        f.Video.ShowAndGiveRewardVideoAd(_ => { }, null);
        Assert.True(f.Driver.Object("AdSdk/Video/Muted").ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_video_reports_a_click()
    {
        using var f = new RewardsFixture();
        f.WaitForVideo();
        f.Video.ShowAndGiveRewardVideoAd(_ => { }, null);
        f.Driver.Tap("AdSdk/Video/Ad");
        Assert.Contains("OnAdClicked", AdLines(f));
    }
}
