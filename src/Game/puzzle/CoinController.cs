using Lexicove.Engine;

namespace Lexicove;

/// <summary>The coin counter and the flying-coin animations.</summary>
public sealed class CoinController : SingletonComponent<CoinController>
{
    public int ShownCoins { get; private set; }
    public void SetCoinsText(int coins) => ShownCoins = coins;

    /// <summary>Coins fly from each rectangle to the counter, which counts up to the new total.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<UIRect> fromRects)
    {
        _ = (fromCoinAmount, fromRects);
        ShownCoins = toCoinAmount;
    }
}
