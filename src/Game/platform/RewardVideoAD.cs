using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>
/// One rewarded video of the ad network for a placement: load it, then show it once. Its events go to the
/// listener, in the network's order: loaded, cached; shown, exposed, (completed, rewarded), closed; or an error.
/// </summary>
public sealed class RewardVideoAD
{
    private readonly SimulatedAdNetwork? network;
    private long expireTimestamp = -1;
    private string ecpmLevel = "";

    public RewardVideoAD(string posId)
    {
        PosId = posId;
        var scene = Scene.Current;
        network = scene == null ? null : SimulatedAdNetwork.For(scene);
    }

    public string PosId { get; }
    public IRewardVideoADListener? Listener { get; private set; }
    public bool VideoMuted { get; private set; }
    public bool IsReady { get; private set; }
    public bool WasShown { get; private set; }

    public void SetListener(IRewardVideoADListener listener) => Listener = listener;

    public void SetVideoMuted(bool muted) => VideoMuted = muted;

    public void LoadAD()
    {
        if (network == null) return;
        network.Load(this);
    }

    /// <summary>Until when (uptime in whole seconds) the loaded video may be shown; negative when none is ready.</summary>
    public long GetExpireTimestamp() => IsReady ? expireTimestamp : -1;

    public string GetECPMLevel() => ecpmLevel;

    public void ShowAD()
    {
        if (network == null) return;
        if (!IsReady || WasShown)
        {
            Listener?.OnError(new AdError(SimulatedAdNetwork.NotReadyCode, "The video is not loaded or was already shown"));
            return;
        }
        WasShown = true;
        IsReady = false;
        network.Show(this);
    }

    internal void MarkLoaded(long expireAt, string level)
    {
        expireTimestamp = expireAt;
        ecpmLevel = level;
        IsReady = true;
    }
}
