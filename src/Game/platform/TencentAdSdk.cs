using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>The ad network's SDK entry: initialised once with the publisher's application id.</summary>
public static class TencentAdSdk
{
    /// <summary>Initialises the SDK for the current scene; false (and an error line) without an application id.</summary>
    public static bool Init(string appId)
    {
        var scene = Scene.Current;
        if (scene == null) return false;
        var network = SimulatedAdNetwork.For(scene);
        if (string.IsNullOrWhiteSpace(appId))
        {
            Log.Error("[TencentAdSdk] No application id; rewarded videos will not load");
            return false;
        }
        network.AppId = appId;
        return true;
    }
}
