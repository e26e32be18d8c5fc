/*
 * Checks the two daily allowances of rewarded videos, which count down from 20 and are kept in the
 * save together with a date. One test spends the ad button's allowance through real taps, others
 * feed the limits a save section or restart on the same data folder, and the last shows that the
 * doubled daily award leaves both counts alone. The fixture's clock decides which date a loaded
 * count is compared with.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;
using Lexicove.Platform;

namespace Lexicove.Game.Tests.Rewards;

public class AdLimitTests
{
    [Fact]
    public void After_the_20th_coin_reward_of_a_day_the_ad_button_shows_the_toast_and_no_video()
    {
        // Shortens loading to 0.2 and the video to 0.5 seconds, because the loop below goes
        // through both twenty times.
        using var f = new RewardsFixture(configure: x => (SimulatedAdNetwork.For(x.Scene).loadSeconds, SimulatedAdNetwork.For(x.Scene).videoSeconds) = (0.2f, 0.5f));
        int before = f.Controller.Coins;
        f.WaitForVideo();
        // A round has to claim the popup and wait for the next video before the following click,
        // which needs both out of the way.
        for (int i = 0; i < 20; i++)
        {
            f.Limits.OnGameScreenAdsButtonClicked();
            f.WatchVideoToTheEnd();
            Assert.True(f.IsShowing(CoinRewardPopupBuilder.PopupId));
            Assert.Equal(AdvertiseManager.RewardMessage, f.Popup<CoinsRewardPopup>(CoinRewardPopupBuilder.PopupId).Message!.Content);
            f.Driver.Tap("Overlay/coin_reward/Panel/ClaimButton");
            f.WaitForVideo();
        }
        // The count holds what is left, not what was watched: 20 - 20 = 0, while the balance has
        // grown by 20 * 100 = 2000.
        Assert.Equal(0, f.Limits.ClickAdsToday);
        Assert.False(f.Limits.IsClickedAdsContinue());
        Assert.Equal(before + 20 * 100, f.Controller.Coins);

        // The loop ended by waiting for a video, so the refusal here comes from the spent count
        // and not from a video that is still loading.
        f.Limits.OnGameScreenWatchAdsButtonClicked();
        f.Driver.Tick();
        Assert.False(f.VideoOnScreen);
        Assert.Equal(AdvertiseManager.LimitReachedToast, Assert.Single(f.Toasts.ToastList).text!.Content);
        Assert.Equal(20, f.Limits.SpinAdsToday);
    }

    [Fact]
    public void The_saved_counts_carry_the_date_of_the_save()
    {
        using var f = new RewardsFixture(now: new DateTime(2026, 12, 7, 18, 0, 0));
        (f.Limits.ClickAdsToday, f.Limits.SpinAdsToday) = (5, 7);
        var saved = f.Limits.Save();
        Assert.Equal(new[] { "click_ads_num", "spin_ads_num", "ads_this_day" }, saved.Keys);
        Assert.Equal(new object?[] { 5, 7, "2026/12/7" }, saved.Values);
    }

    /// <summary>
    /// The saved counts hold just for an equal date, so a day earlier refills them as a day later
    /// does. A missing count becomes 20 on its own, a saved 0 stays 0, and a missing or unreadable
    /// date refills both.
    /// </summary>
    [Theory]
    [InlineData("""{"click_ads_num":5,"spin_ads_num":7,"ads_this_day":"2026/12/7"}""", 0, 5, 7)]
    [InlineData("""{"click_ads_num":5,"spin_ads_num":7,"ads_this_day":"2026/12/7"}""", 1, 20, 20)]
    [InlineData("""{"click_ads_num":5,"spin_ads_num":7,"ads_this_day":"2026/12/7"}""", -1, 20, 20)]
    [InlineData("""{"click_ads_num":5,"ads_this_day":"2026/12/7"}""", 0, 5, 20)]
    [InlineData("""{"spin_ads_num":0,"ads_this_day":"2026/12/07"}""", 0, 20, 0)]
    [InlineData("""{"click_ads_num":5,"spin_ads_num":7}""", 0, 20, 20)]
    [InlineData("""{"click_ads_num":5,"spin_ads_num":7,"ads_this_day":"7 Dec"}""", 0, 20, 20)]
    public void The_counts_of_another_date_start_full(string section, int daysLater, int click, int spin)
    {
        using var f = new RewardsFixture(now: new DateTime(2026, 12, 7, 23, 0, 0).AddDays(daysLater));
        f.Limits.ParseSaveData(JsonNode.Parse(section));
        Assert.Equal(click, f.Limits.ClickAdsToday);
        Assert.Equal(spin, f.Limits.SpinAdsToday);
    }

    [Fact]
    public void A_save_read_back_on_the_next_date_resets_both_counts()
    {
        string folder;
        using (var f = new RewardsFixture())
        {
            folder = f.DataFolder;
            (f.Limits.ClickAdsToday, f.Limits.SpinAdsToday) = (3, 4);
            f.Game.Saves.Save();
        }
        using (var sameDay = new RewardsFixture(dataFolder: folder, now: RewardsFixture.Start.AddHours(5)))
            Assert.Equal((3, 4), (sameDay.Limits.ClickAdsToday, sameDay.Limits.SpinAdsToday));
        using var nextDay = new RewardsFixture(dataFolder: folder, now: RewardsFixture.Start.AddDays(1));
        Assert.Equal((20, 20), (nextDay.Limits.ClickAdsToday, nextDay.Limits.SpinAdsToday));
    }

    [Fact]
    public void The_double_daily_award_does_not_count_against_the_ad_button_limit()
    {
        using var f = new RewardsFixture();
        f.WaitForVideo();
        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        f.Driver.Tick();
        f.Driver.Tap("Overlay/daily_award/Panel/Claim/DoubleButton");
        f.Driver.Tick();
        f.WatchVideoToTheEnd();
        Assert.True(f.IsShowing(CoinRewardPopupBuilder.PopupId));
        Assert.Equal((20, 20), (f.Limits.ClickAdsToday, f.Limits.SpinAdsToday));
        Assert.Empty(f.Lines(LogLevel.Error));
    }
}
