namespace Lexicove;

/// <summary>The coin counter and the flying-coin animations.</summary>
public sealed class CoinController : SingletonComponent<CoinController>
{
    public int ShownCoins { get; private set; }
    public void SetCoinsText(int coins) => ShownCoins = coins;
}
