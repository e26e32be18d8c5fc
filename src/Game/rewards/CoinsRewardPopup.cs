using Lexicove;
using Lexicove.Engine;
using Quillmark;

/// <summary>Shows a coin amount with a message ("coin_reward"); the coins are granted when it closes, however it closes.</summary>
public sealed class CoinsRewardPopup : Popup
{
    public Text? CoinNumber;
    public UIRect? CoinPrizeIcon;
    public Text? Message;
    public int coinsRewarded;

    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        if (inData == null || inData.Length == 0) return;
        coinsRewarded = PopupData.Int(inData[0]);
        if (CoinNumber != null) CoinNumber.Content = "+" + coinsRewarded;
        if (inData.Length > 1 && inData[1] != null && Message != null) Message.Content = string.Format("{0}", inData[1]);
    }

    public override void OnHiding()
    {
        base.OnHiding();
        // The amount is paid once: a later showing without data must not pay it again.
        int coins = coinsRewarded;
        coinsRewarded = 0;
        var game = GameController.Instance;
        if (game == null || coins == 0) return;
        int from = game.Coins;
        game.GiveCoinsOnly(coins);
        var starts = new List<UIRect>();
        if (CoinPrizeIcon != null) for (int i = 0; i < 5; i++) starts.Add(CoinPrizeIcon);
        CoinController.Instance?.AnimateCoins(from, from + coins, starts);
    }

    public void OnClaimButtonClicked() => Hide(false);
}
