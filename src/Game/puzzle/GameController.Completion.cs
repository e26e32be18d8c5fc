namespace Lexicove;

// Level completion: points, coins, the save and the level-complete popup.
public sealed partial class GameController
{
    /// <summary>Every board word of the level is found.</summary>
    public void CompleteLevel(ActiveLevel level)
    {
        _ = level;
    }
}
