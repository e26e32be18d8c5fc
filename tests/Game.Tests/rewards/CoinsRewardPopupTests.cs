/*
 * Checks the popup that announces a coin reward and pays it on closing. The data passed to Show is
 * an amount, optionally followed by a message; the amount is held until the popup closes, by
 * button or back key, and is then added to the balance once.
 */
namespace Lexicove.Game.Tests.Rewards;

public class CoinsRewardPopupTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, hence the using block in the
    /// tests.
    /// </summary>
    private static (RewardsFixture f, CoinsRewardPopup popup) Start()
    {
        var f = new RewardsFixture();
        return (f, f.Popup<CoinsRewardPopup>(CoinRewardPopupBuilder.PopupId));
    }

    [Fact]
    public void An_amount_alone_shows_plus_the_amount_and_keeps_the_message()
    {
        var (f, popup) = Start();
        using (f)
        {
            f.Popups.Show(CoinRewardPopupBuilder.PopupId, new object[] { 100 });
            Assert.Equal("+100", popup.CoinNumber!.Content);
            Assert.Equal(CoinRewardPopupBuilder.DefaultMessage, popup.Message!.Content);
            // A null message counts as no message, so the default text stays.
            f.Popups.Show(CoinRewardPopupBuilder.PopupId, new object[] { 100, null! });
            Assert.Equal(CoinRewardPopupBuilder.DefaultMessage, popup.Message.Content);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coins_are_granted_once_on_closing_however_it_closes(bool byBackKey)
    {
        var (f, popup) = Start();
        using (f)
        {
            int before = f.Controller.Coins;
            f.Popups.Show(CoinRewardPopupBuilder.PopupId, new object[] { 100, WheelSpiner.PrizeMessage });
            Assert.Equal(WheelSpiner.PrizeMessage, popup.Message!.Content);
            // Showing the popup pays nothing yet; the balance moves when it closes.
            Assert.Equal(before, f.Controller.Coins);
            f.Driver.Tick();
            if (byBackKey) Assert.True(f.Popups.CloseActivePopup());
            else f.Driver.Tap("Overlay/coin_reward/Panel/ClaimButton");
            Assert.False(popup.IsShowing);
            Assert.Equal(before + 100, f.Controller.Coins);
            Assert.Equal(5, f.FlyingCoins);
            // The balance is raised at once, but the displayed number follows the flying coins, so
            // it is compared after they have had time to land.
            f.Driver.Advance(3);
            Assert.Equal(before + 100, f.Coins.ShownCoins);

            // Shown again without data, it has nothing left to pay.
            f.Popups.Show(CoinRewardPopupBuilder.PopupId);
            popup.OnClaimButtonClicked();
            Assert.Equal(before + 100, f.Controller.Coins);
        }
    }

    /// <summary>
    /// Neither text nor a fraction is converted: 2.5 shows +0 rather than +2, and claiming leaves
    /// the balance as it was.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData(2.5)]
    public void An_amount_that_is_no_whole_number_shows_and_grants_nothing(object amount)
    {
        var (f, popup) = Start();
        using (f)
        {
            int before = f.Controller.Coins;
            f.Popups.Show(CoinRewardPopupBuilder.PopupId, new[] { amount });
            Assert.Equal("+0", popup.CoinNumber!.Content);
            popup.OnClaimButtonClicked();
            Assert.Equal(before, f.Controller.Coins);
        }
    }
}
