using System.Collections;
using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// The desktop's stand-in for the ad network: loads a rewarded video after a short delay and plays it as a
/// full-screen overlay with a countdown and a close control. Runs on the scene's frame time, so tests that
/// advance frames see the same events every run.
/// </summary>
public sealed class SimulatedAdNetwork : Component
{
    public const string ObjectName = "AdSdk";
    public const int NotInitializedCode = 5004;
    public const int NoFillCode = 5005;
    public const int NotReadyCode = 5006;
    private static readonly string[] EcpmLevels = { "A1", "A2", "B1", "B2" };

    public string AppId { get; set; } = "";
    /// <summary>Seconds from a load request to its loaded report.</summary>
    public float loadSeconds = 1f;
    /// <summary>Length of the simulated video; the reward comes when it has played to the end.</summary>
    public float videoSeconds = 5f;
    /// <summary>How long a loaded video stays showable.</summary>
    public long validSeconds = 1800;
    /// <summary>False: every load fails with a no-fill error.</summary>
    public bool fillAds = true;

    private int loads;
    private Routine? playback;

    public VideoAdOverlay Overlay { get; private set; } = null!;

    /// <summary>The video on screen, or null.</summary>
    public RewardVideoAD? Playing { get; private set; }

    /// <summary>The system uptime in whole seconds, the clock of the videos' expiry.</summary>
    public static long UptimeSeconds => Environment.TickCount64 / 1000;

    public static SimulatedAdNetwork For(Scene scene)
    {
        var existing = scene.Find(ObjectName)?.GetComponent<SimulatedAdNetwork>();
        if (existing != null) return existing;
        var root = scene.CreateObject(ObjectName);
        var network = root.AddComponent<SimulatedAdNetwork>();
        network.Overlay = VideoAdOverlay.Build(root, network);
        return network;
    }

    internal void Load(RewardVideoAD ad) => StartRoutine(Loading(ad));

    private IEnumerator Loading(RewardVideoAD ad)
    {
        yield return new WaitSeconds(loadSeconds);
        if (string.IsNullOrEmpty(AppId))
        {
            ad.Listener?.OnError(new AdError(NotInitializedCode, "The SDK was not initialised with an application id"));
            yield break;
        }
        if (!fillAds)
        {
            ad.Listener?.OnError(new AdError(NoFillCode, "No ad to show"));
            yield break;
        }
        ad.MarkLoaded(UptimeSeconds + validSeconds, EcpmLevels[loads++ % EcpmLevels.Length]);
        ad.Listener?.OnAdLoaded();
        ad.Listener?.OnVideoCached();
    }

    internal void Show(RewardVideoAD ad)
    {
        if (Playing != null) Close();
        Playing = ad;
        playback = StartRoutine(Playback(ad));
    }

    private IEnumerator Playback(RewardVideoAD ad)
    {
        Overlay.Begin(videoSeconds, ad.VideoMuted);
        ad.Listener?.OnAdShown();
        ad.Listener?.OnAdExposured();
        float played = 0;
        while (played < videoSeconds)
        {
            Overlay.ShowProgress(played, videoSeconds);
            yield return null;
            played += Time.DeltaTime;
        }
        Overlay.ShowFinished();
        ad.Listener?.OnVideoCompleted();
        ad.Listener?.OnRewarded();
    }

    /// <summary>The close control: ends the video (early: without a reward) and reports it closed.</summary>
    public void Close()
    {
        var ad = Playing;
        if (ad == null) return;
        StopRoutine(playback);
        Playing = null;
        Overlay.End();
        ad.Listener?.OnAdClosed();
    }

    /// <summary>A tap on the video itself.</summary>
    public void ClickAd() => Playing?.Listener?.OnAdClicked();
}
