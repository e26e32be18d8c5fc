/*
 * Plays the daily award popup from opening to each way out: the normal claim, the doubled claim
 * through a video, and the close button. The normal claim pays directly, while the doubled one
 * hands over to the coin reward popup, which pays when it is closed in turn. A day is recorded as
 * collected by either successful claim, and stays due after an abandoned video or a plain close.
 */
namespace Lexicove.Game.Tests.Rewards;

/// <summary>The daily award popup played through taps on the popup the scene builds.</summary>
public class DailyAwardPopupTests
{
    private const string Claim = "Overlay/daily_award/Panel/Claim/";

    /// <summary>
    /// Waits for a video before showing the popup, so that the double button has one to play, and
    /// ticks once before the first tap.
    /// </summary>
    private static RewardsFixture ShowAward(DateTime? now = null)
    {
        var f = new RewardsFixture(now: now);
        f.WaitForVideo();
        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        f.Driver.Tick();
        return f;
    }

    [Fact]
    public void The_normal_claim_flies_ten_coins_records_the_day_and_closes_after_a_second()
    {
        using var f = ShowAward();
        int before = f.Controller.Coins;
        // Brings the displayed number in line with the balance first, so that the ten flying coins
        // can end exactly on before + 100.
        f.Coins.SetCoinsText(before);
        f.Driver.Tap(Claim + "NormalButton");
        Assert.Equal(before + 100, f.Controller.Coins);
        Assert.Equal(10, f.FlyingCoins);
        Assert.Equal(2, f.Awards.GetCurrentAwardDay());
        // The checks at 0.9 and 1.1 seconds bracket the one second after which the popup closes.
        f.Driver.Advance(0.9);
        Assert.True(f.IsShowing(DailyAwardPopupBuilder.PopupId));
        f.Driver.Advance(0.2);
        Assert.False(f.IsShowing(DailyAwardPopupBuilder.PopupId));
        f.Driver.Advance(2);
        Assert.Equal(before + 100, f.Coins.ShownCoins);
    }

    /// <summary>
    /// Two awards are collected on consecutive dates and the popup opens three dates later. The
    /// missed dates do not restart the series: days one and two are marked and the third tile is
    /// current.
    /// </summary>
    [Fact]
    public void On_a_later_date_the_collected_days_are_marked_and_the_next_one_is_todays_tile()
    {
        using var f = new RewardsFixture();
        f.Awards.SetTodayRewardGranted();
        f.Clock.Now = f.Clock.Now.AddDays(1);
        f.Awards.SetTodayRewardGranted();
        f.Clock.Now = f.Clock.Now.AddDays(3);
        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        var popup = f.Popup<DailyAwardPopup>(DailyAwardPopupBuilder.PopupId);
        Assert.Equal(new[] { true, true, false, false, false, false, false }, popup.alreadyGot.Select(m => m.ActiveSelf));
        Assert.Same(popup.DailyBackground, popup.dayItem[0].Picture);
        Assert.Same(popup.DailyBackground, popup.dayItem[1].Picture);
        Assert.Same(popup.CurrentBackground, popup.dayItem[2].Picture);
    }

    [Fact]
    public void The_double_claim_through_a_completed_video_pays_twice_the_award_when_the_reward_popup_closes()
    {
        using var f = ShowAward();
        int before = f.Controller.Coins;
        f.Driver.Tap(Claim + "DoubleButton");
        Assert.False(f.IsShowing(DailyAwardPopupBuilder.PopupId));
        f.Driver.Tick();
        f.WatchVideoToTheEnd();

        Assert.True(f.IsShowing(CoinRewardPopupBuilder.PopupId));
        var reward = f.Popup<CoinsRewardPopup>(CoinRewardPopupBuilder.PopupId);
        Assert.Equal("+200", reward.CoinNumber!.Content);
        Assert.Equal(DailyAwardPopup.DoubleAwardMessage, reward.Message!.Content);
        // The day is already recorded when the video completes, although the 200 coins are not in
        // the balance until the reward popup is claimed.
        Assert.Equal(2, f.Awards.GetCurrentAwardDay());
        Assert.Equal(before, f.Controller.Coins);

        f.Driver.Tick();
        f.Driver.Tap("Overlay/coin_reward/Panel/ClaimButton");
        Assert.Equal(before + 200, f.Controller.Coins);
        Assert.Equal(5, f.FlyingCoins);
        f.Driver.Advance(3);
        Assert.Equal(before + 200, f.Coins.ShownCoins);
    }

    [Fact]
    public void The_double_claim_with_a_video_closed_early_grants_and_records_nothing()
    {
        using var f = ShowAward();
        int before = f.Controller.Coins;
        f.Driver.Tap(Claim + "DoubleButton");
        f.Driver.Advance(2);
        Assert.True(f.VideoOnScreen);
        f.Driver.Tap("AdSdk/Video/CloseButton");
        // Lets the full length of a video pass after the early close, so a reward arriving late
        // would be caught.
        f.Driver.Advance(f.Network.videoSeconds);

        Assert.False(f.VideoOnScreen);
        Assert.False(f.IsShowing(CoinRewardPopupBuilder.PopupId));
        Assert.Equal(before, f.Controller.Coins);
        Assert.True(f.Awards.CheckDailyAward());
        Assert.Equal(1, f.Awards.GetCurrentAwardDay());
    }

    [Fact]
    public void Closing_the_popup_collects_nothing()
    {
        using var f = ShowAward();
        f.Driver.Tap("Overlay/daily_award/Panel/CloseButton");
        Assert.False(f.IsShowing(DailyAwardPopupBuilder.PopupId));
        Assert.True(f.Awards.CheckDailyAward());
        Assert.Equal(1, f.Awards.GetCurrentAwardDay());
    }
}
