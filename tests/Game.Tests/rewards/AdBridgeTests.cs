/*
 * Checks the ad calls against a simulated network: view handling through the Android bridge,
 * loading when Init has failed, and the life of one reward video. The normal path is Init,
 * SetListener and LoadAD, then advancing the scene's clock past loadSeconds, ShowAD, advancing
 * past videoSeconds and closing the overlay. RecordingListener turns each callback into a string,
 * so a test can compare names and order as one list.
 */
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove.Game.Tests.Rewards;

public class AdBridgeTests
{
    [Fact]
    public void The_ad_view_manager_is_reached_through_the_bridge_and_does_nothing_on_the_desktop()
    {
        using var scene = new TestScene();
        var view = new AndroidJavaObject("android.view.View", scene.Scene);
        AndroidUtils.ShowView(view);
        AndroidUtils.RemoveAdView(view);
        Assert.NotNull(AndroidUtils.GetActivity());
        // Doing nothing also means logging no error.
        Assert.Empty(scene.Driver.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Without_an_application_id_the_network_reports_every_load_as_an_error()
    {
        using var scene = new TestScene();
        Assert.False(TencentAdSdk.Init(""));
        var ad = new RewardVideoAD("1000000000000001");
        var listener = new RecordingListener();
        ad.SetListener(listener);
        // Init returned false, yet the load can still be requested. The failure arrives through
        // OnError once the load time has passed.
        ad.LoadAD();
        scene.Driver.Advance(SimulatedAdNetwork.For(scene.Scene).loadSeconds + 0.1);
        Assert.Equal(new[] { "OnError " + SimulatedAdNetwork.NotInitializedCode }, listener.Events);
        // A negative timestamp means there is no ad to show.
        Assert.True(ad.GetExpireTimestamp() < 0);
        ad.ShowAD();
        // ShowAD reports its error at once, without the clock moving, and with a code of its own.
        Assert.Equal("OnError " + SimulatedAdNetwork.NotReadyCode, listener.Events[^1]);
        Assert.False(SimulatedAdNetwork.For(scene.Scene).Overlay.IsShown);
    }

    [Fact]
    public void A_loaded_video_is_valid_until_its_expiry_and_plays_once()
    {
        using var scene = new TestScene();
        Assert.True(TencentAdSdk.Init("1000000001"));
        var network = SimulatedAdNetwork.For(scene.Scene);
        var ad = new RewardVideoAD("1000000000000001");
        var listener = new RecordingListener();
        ad.SetListener(listener);
        ad.LoadAD();
        scene.Driver.Advance(network.loadSeconds + 0.1);
        // The expiry is a point on the same clock as UptimeSeconds, so the difference is the time
        // left. The range allows for up to a second gone since the load.
        Assert.InRange(ad.GetExpireTimestamp() - SimulatedAdNetwork.UptimeSeconds, network.validSeconds - 1, network.validSeconds);
        Assert.Equal("A1", ad.GetECPMLevel());
        ad.ShowAD();
        Assert.True(network.Overlay.IsShown);
        // Showing uses the ad up, so its expiry turns negative while the video is still running.
        Assert.True(ad.GetExpireTimestamp() < 0);
        scene.Driver.Advance(network.videoSeconds + 0.1);
        // The end of the video does not close the ad, so OnAdClosed comes only with this call,
        // after the reward.
        network.Close();
        Assert.Equal(new[] { "OnAdLoaded", "OnVideoCached", "OnAdShown", "OnAdExposured", "OnVideoCompleted", "OnRewarded", "OnAdClosed" }, listener.Events);
        ad.ShowAD();
        Assert.Equal("OnError " + SimulatedAdNetwork.NotReadyCode, listener.Events[^1]);
    }

    /// <summary>
    /// Errors are stored with their code after the name, so a test can tell which failure was
    /// reported.
    /// </summary>
    private sealed class RecordingListener : IRewardVideoADListener
    {
        public List<string> Events { get; } = new();
        public void OnAdLoaded() => Events.Add("OnAdLoaded");
        public void OnVideoCached() => Events.Add("OnVideoCached");
        public void OnAdShown() => Events.Add("OnAdShown");
        public void OnAdExposured() => Events.Add("OnAdExposured");
        public void OnRewarded() => Events.Add("OnRewarded");
        public void OnAdClicked() => Events.Add("OnAdClicked");
        public void OnVideoCompleted() => Events.Add("OnVideoCompleted");
        public void OnAdClosed() => Events.Add("OnAdClosed");
        public void OnError(AdError error) => Events.Add("OnError " + error.ErrorCode);
    }
}
