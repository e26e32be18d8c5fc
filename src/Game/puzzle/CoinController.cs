namespace Lexicove;

/// <summary>The coin counter and the flying-coin animations.</summary>
public sealed class CoinController : SingletonComponent<CoinController>
{
    public int ShownCoins { get; private set; }
    public void SetCoinsText(int coins) => ShownCoins = coins;

    /// <summary>Flies one coin from each rectangle and counts the display up; this stand-in shows the new total at once.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<Lexicove.Engine.UIRect> fromRects)
    {
        _ = (fromCoinAmount, fromRects);
        SetCoinsText(toCoinAmount);
    }

    /// <summary>AnimateCoins, then the callback at once with the award (it does not wait for the coins to land).</summary>
    public void AnimateCoinsWithCallback(int fromCoinAmount, int toCoinAmount, List<Lexicove.Engine.UIRect> fromRects, AnimateCallback? callback, int AwardCoins)
    {
        AnimateCoins(fromCoinAmount, toCoinAmount, fromRects);
        callback?.Invoke(AwardCoins);
    }
}
