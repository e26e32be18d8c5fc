namespace Lexicove.Engine;

/// <summary>Fades a subtree (alpha multiplies down the tree) and controls whether it takes touches.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False: controls in the subtree ignore input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the subtree is invisible to hit-testing, touches pass through to what lies behind.</summary>
    public bool BlocksTouches { get; set; } = true;
}
