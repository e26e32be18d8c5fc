using Lexicove.Engine;

namespace Lexicove.Platform;

/// <summary>The social SDK's consent part: records the player's decision on its privacy terms.</summary>
public sealed class SocialConsent : Component
{
    /// <summary>The last decision; null before the player decided in this run.</summary>
    public bool? Granted { get; private set; }

    public void SubmitPolicyGrantResult(bool granted)
    {
        Granted = granted;
        Log.Info("[SocialConsent] Privacy terms " + (granted ? "accepted" : "refused"));
    }
}
