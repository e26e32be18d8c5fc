/*
 * Checks the seven-day award series: which day is due, what it pays, and how the collection is
 * stored. Tests move the fixture's clock and ask the manager again, since an award falls due when
 * the calendar date passes that of the last collection, not after 24 hours. Collection times are
 * stored as text in the JSON section, so further tests read them across cultures, damage them by
 * hand and reload them after a restart.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Rewards;

public class DailyAwardTests
{
    [Fact]
    public void A_first_start_has_day_one_due_as_todays_tile_with_nothing_marked()
    {
        using var f = new RewardsFixture();
        Assert.True(f.Awards.CheckDailyAward());
        Assert.Equal(1, f.Awards.GetCurrentAwardDay());
        Assert.Equal(100, f.Awards.GetTodayRewardCoins());

        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        var popup = f.Popup<DailyAwardPopup>(DailyAwardPopupBuilder.PopupId);
        Assert.True(popup.GivenDailyReward!.ActiveSelf);
        Assert.False(popup.ShowMessage!.ActiveSelf);
        Assert.Same(popup.CurrentBackground, popup.dayItem[0].Picture);
        Assert.All(popup.dayItem.Skip(1), tile => Assert.NotSame(popup.CurrentBackground, tile.Picture));
        Assert.All(popup.alreadyGot, mark => Assert.False(mark.ActiveSelf));
        // The steps are 100 a day up to day six; day seven jumps to 800 instead of 700.
        Assert.Equal(new[] { "x100", "x200", "x300", "x400", "x500", "x600", "x800" }, popup.prizeNumber.Select(t => t.Content));
    }

    [Fact]
    public void A_second_claim_on_the_same_date_finds_nothing_due_and_the_popup_shows_its_notice()
    {
        using var f = new RewardsFixture();
        Assert.True(f.Awards.SetTodayRewardGranted());
        // Thirteen hours later is still the same date, so nothing is due and a second grant is
        // refused without moving the day on from 2.
        f.Clock.Now = f.Clock.Now.AddHours(13);
        Assert.False(f.Awards.CheckDailyAward());
        Assert.Equal(0, f.Awards.GetTodayRewardCoins());
        Assert.False(f.Awards.SetTodayRewardGranted());
        Assert.Equal(2, f.Awards.GetCurrentAwardDay());

        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        var popup = f.Popup<DailyAwardPopup>(DailyAwardPopupBuilder.PopupId);
        Assert.False(popup.GivenDailyReward!.ActiveSelf);
        Assert.True(popup.ShowMessage!.ActiveSelf);
    }

    /// <summary>
    /// Two minutes lie between the claim and the next award, because midnight falls between them
    /// and whole dates are compared.
    /// </summary>
    [Fact]
    public void A_claim_at_2359_makes_the_next_award_due_at_0001()
    {
        using var f = new RewardsFixture(now: new DateTime(2026, 12, 7, 23, 59, 0));
        Assert.True(f.Awards.SetTodayRewardGranted());
        f.Clock.Now = new DateTime(2026, 12, 8, 0, 1, 0);
        Assert.True(f.Awards.CheckDailyAward());
        Assert.Equal(200, f.Awards.GetTodayRewardCoins());
    }

    /// <summary>
    /// Whatever time passes after the seventh collection, the series does not start over.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(800)]
    public void Day_seven_ends_the_series_for_good(int daysLater)
    {
        using var f = new RewardsFixture();
        var collected = new List<int>();
        for (int day = 1; day <= 7; day++)
        {
            collected.Add(f.Awards.GetTodayRewardCoins());
            Assert.True(f.Awards.SetTodayRewardGranted());
            // Five days pass after day three instead of one, and the series still goes on with
            // 400, so a gap costs nothing.
            f.Clock.Now = f.Clock.Now.AddDays(day == 3 ? 5 : 1);
        }
        Assert.Equal(new[] { 100, 200, 300, 400, 500, 600, 800 }, collected);
        Assert.True(f.Awards.IsGivenAllDailyAward());
        // The day number moves one past the last award, to 8, for which there is no entry to pay.
        Assert.Equal(8, f.Awards.GetCurrentAwardDay());
        f.Clock.Now = f.Clock.Now.AddDays(daysLater);
        Assert.False(f.Awards.CheckDailyAward());
        Assert.Equal(0, f.Awards.GetTodayRewardCoins());
        Assert.False(f.Awards.SetTodayRewardGranted());
    }

    [Fact]
    public void With_the_device_clock_set_back_and_no_server_nothing_is_due_until_the_date_passes_the_last_collection()
    {
        using var f = new RewardsFixture(now: new DateTime(2026, 12, 10, 9, 0, 0));
        f.Awards.SetTodayRewardGranted();
        // The last of these moments is later than the collection but on the same date, 10
        // December, so it is refused like the two earlier dates.
        foreach (var back in new[] { new DateTime(2026, 12, 3, 12, 0, 0), new DateTime(2026, 12, 9, 23, 59, 0), new DateTime(2026, 12, 10, 23, 0, 0) })
        {
            f.Clock.Now = back;
            Assert.False(f.Awards.CheckDailyAward());
        }
        f.Clock.Now = new DateTime(2026, 12, 11, 0, 0, 30);
        Assert.True(f.Awards.CheckDailyAward());
    }

    /// <summary>
    /// The result is end minus start in dates, with the time of day ignored and the sign kept. From
    /// 27 February 10:00 to 1 March 09:00 is 47 hours but 2 days, and 00:00 to 23:59 of one date is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("2026-12-07 23:59", "2026-12-08 00:01", 1)]
    [InlineData("2026-12-08 00:01", "2026-12-07 23:59", -1)]
    [InlineData("2026-12-07 00:00", "2026-12-07 23:59", 0)]
    [InlineData("2026-02-27 10:00", "2026-03-01 09:00", 2)]
    [InlineData("2026-12-31 12:00", "2027-01-01 01:00", 1)]
    public void DateDiff_counts_calendar_days(string start, string end, int days)
    {
        using var f = new RewardsFixture();
        Assert.Equal(days, f.Awards.DateDiff(DateTime.Parse(start, CultureInfo.InvariantCulture), DateTime.Parse(end, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The same property sets the culture for writing and for reading, so it is switched between
    /// the two. The 24th is a telling day because 24 cannot be a month, which keeps a swapped day
    /// and month from passing as another valid date.
    /// </summary>
    [Theory]
    // Written in one culture's general format and read in another: the fallbacks still find the date.
    [InlineData("en-US", "de-DE", false)]
    [InlineData("en-US", "en-US", false)]
    [InlineData("zh-CN", "zh-CN", false)]
    [InlineData("en-US", "zh-CN", false)]
    // A German date is not readable in the others: the award counts as due, never as collected.
    [InlineData("de-DE", "en-US", true)]
    public void A_collection_time_from_another_culture_is_read_or_counts_as_due(string written, string read, bool unreadable)
    {
        using var f = new RewardsFixture(now: new DateTime(2026, 12, 24, 17, 30, 5));
        f.Awards.deviceCulture = CultureInfo.GetCultureInfo(written);
        f.Awards.SetTodayRewardGranted();
        f.Awards.deviceCulture = CultureInfo.GetCultureInfo(read);
        f.Driver.ClearLogs();
        Assert.Equal(unreadable, f.Awards.CheckDailyAward());
        // The day number is stored apart from the time, so an unreadable time does not lose the
        // progress in the series.
        Assert.Equal(2, f.Awards.GetCurrentAwardDay());
        Assert.Equal(unreadable ? 1 : 0, f.Lines(LogLevel.Warning).Count(l => l.Contains("cannot be read; the next award counts as due")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-45")]
    public void A_damaged_collection_time_counts_as_due_and_is_logged(string given)
    {
        using var f = new RewardsFixture();
        // With day 3 next, the due check looks at the collection time of the day before it, so the
        // damaged text goes into day 2 and the warning names that day.
        f.Awards.dailyAward["givenday"] = JsonValue.Create(3L);
        ((JsonObject)f.Awards.dailyAward["day2"]!)["given"] = given;
        Assert.True(f.Awards.CheckDailyAward());
        Assert.Equal(300, f.Awards.GetTodayRewardCoins());
        Assert.Contains(f.Lines(LogLevel.Warning), l => l.StartsWith("[DailyAwardManager] The collection time \"" + given + "\" of day 2"));
    }

    /// <summary>
    /// Unreadable coins must not use up the day: the claim closes the popup, but the balance is
    /// unchanged and day 1 stays the current one.
    /// </summary>
    [Fact]
    public void An_award_whose_coins_cannot_be_read_gives_nothing_and_the_normal_claim_only_closes()
    {
        using var f = new RewardsFixture();
        ((JsonObject)f.Awards.dailyAward["day1"]!)["coins"] = "lots";
        int before = f.Controller.Coins;
        f.Popups.Show(DailyAwardPopupBuilder.PopupId);
        f.Driver.Tick();
        f.Driver.Tap("Overlay/daily_award/Panel/Claim/NormalButton");
        f.Driver.Tick();
        Assert.False(f.IsShowing(DailyAwardPopupBuilder.PopupId));
        Assert.Equal(before, f.Controller.Coins);
        Assert.Equal(1, f.Awards.GetCurrentAwardDay());
    }

    [Fact]
    public void The_section_is_saved_in_order_and_read_back_after_a_restart()
    {
        string folder;
        using (var f = new RewardsFixture())
        {
            folder = f.DataFolder;
            f.Awards.SetTodayRewardGranted();
            // The sequences are compared in order, so moving a key in the section fails here even
            // if its value is right.
            Assert.Equal(new[] { "allgiven", "givenday", "day1", "day2", "day3", "day4", "day5", "day6", "day7" }, f.Awards.Save().Keys);
            f.Game.Saves.Save();
        }
        // The restart happens one date later, so the reloaded day number and collection time
        // together must make day 2 due with 200 coins.
        using var again = new RewardsFixture(dataFolder: folder, now: RewardsFixture.Start.AddDays(1));
        Assert.Equal(2, again.Awards.GetCurrentAwardDay());
        Assert.False(again.Awards.IsGivenAllDailyAward());
        Assert.NotEqual("", ((JsonObject)again.Awards.dailyAward["day1"]!)["given"]!.GetValue<string>());
        Assert.Equal(200, again.Awards.GetTodayRewardCoins());
    }
}
