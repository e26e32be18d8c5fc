using Lexicove.Engine;

namespace Lexicove;

/// <summary>The game screen's top bar and level browser.</summary>
public sealed class UIController : SingletonComponent<UIController>
{
    /// <summary>A decoration of the home screen, hidden while the privacy popup shows.</summary>
    public SceneObject? planeFly;

    public void OnNewLevelStarted() { }
    public void UpdatePlayerSelectingHint() { }
    public void UpdateUI() { }
}
