using Lexicove.Engine;

namespace Lexicove;

// Level completion: points, coins, the save and the level-complete popup.
public sealed partial class GameController
{
    /// <summary>Every board word of the level is found.</summary>
    public void CompleteLevel(ActiveLevel level)
    {
        _ = level;
    }

    /// <summary>Adds coins (times the multiplier when asked) and shows the new total.</summary>
    public void GiveCoins(int coins, bool applyMultiplier)
    {
        Coins += applyMultiplier ? coins * coinsMultiplier : coins;
        CoinController.Instance?.SetCoinsText(Coins);
    }
}
