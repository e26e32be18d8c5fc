/*
 * Checks the lucky wheel from the spin button to the paid prize. A spin draws the number of turns,
 * the item and the easing curve from the scene's random source, turns the wheel to turns * 360 +
 * item * anglePerItem, and takes one second per turn. When it stops, the wheel sets prizeNumber,
 * uses up one of the day's spins and shows the coin popup. Some tests call StartingSpin directly
 * with scripted numbers; others go through the button, which needs a loaded video and a remaining
 * spin. The last tests compare the prize table and the curves with what the wheel's face and
 * motion need.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Rewards;

public class WheelSpinerTests
{
    private const string Panel = "Overlay/lucky_wheel/Panel/";

    /// <summary>
    /// Opens the wheel's popup and returns the wheel inside it; the caller disposes the fixture.
    /// </summary>
    private static (RewardsFixture f, WheelSpiner wheel) ShowWheel()
    {
        var f = new RewardsFixture();
        f.Popups.Show(LuckyWheelPopupBuilder.PopupId);
        f.Driver.Tick();
        return (f, f.Popup<WheelSpinerPopup>(LuckyWheelPopupBuilder.PopupId).wheelspin!);
    }

    [Fact]
    public void Eight_prizes_from_angle_zero_with_item_3_and_two_turns_end_at_855_degrees_after_2_seconds()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            // The numbers are drawn in the order turns, item, curve. Two turns and item 3 at 45
            // degrees give 720 + 135 = 855.
            f.Scene.Random = new ScriptedRandom(2, 3, 1);
            wheel.StartingSpin(Array.Empty<object>());
            Assert.True(wheel.spinning);
            Assert.Equal(45, wheel.anglePerItem);
            // Two turns last 2 seconds, so 1.9 is just before the stop and the next 0.2 carry the
            // wheel past it.
            f.Driver.Advance(1.9);
            Assert.True(wheel.spinning);
            Assert.InRange(wheel.UIRect.LocalRotationZ, 400, 854.99f);
            f.Driver.Advance(0.2);
            Assert.False(wheel.spinning);
            Assert.Equal(855, wheel.UIRect.LocalRotationZ);
            Assert.Equal(100, wheel.prizeNumber);
            Assert.Contains("Animation Curve No. : 1", f.Lines(LogLevel.Info));
            Assert.Contains("Prize: 100", f.Lines(LogLevel.Info));
            Assert.True(f.IsShowing(CoinRewardPopupBuilder.PopupId));
            Assert.Equal("+100", f.Popup<CoinsRewardPopup>(CoinRewardPopupBuilder.PopupId).CoinNumber!.Content);
            Assert.Equal(WheelSpiner.PrizeMessage, f.Popup<CoinsRewardPopup>(CoinRewardPopupBuilder.PopupId).Message!.Content);
        }
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(855f)]
    [InlineData(-30f)]
    public void A_spin_from_another_angle_ends_at_the_same_absolute_angle(float startAngle)
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            // The target does not add to the current angle: from 100, from -30 or from 855 itself
            // the wheel ends at 855.
            wheel.UIRect.LocalRotationZ = startAngle;
            f.Scene.Random = new ScriptedRandom(2, 3, 0);
            wheel.StartingSpin(null);
            f.Driver.Advance(2.1);
            Assert.Equal(855, wheel.UIRect.LocalRotationZ);
            Assert.Equal(100, wheel.prizeNumber);
        }
    }

    [Fact]
    public void Three_turns_last_three_seconds()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            f.Scene.Random = new ScriptedRandom(3, 5, 2);
            wheel.StartingSpin(null);
            f.Driver.Advance(2.9);
            Assert.True(wheel.spinning);
            f.Driver.Advance(0.2);
            // This is 1080 + 225 = 1305 degrees, and item 5 of the table pays 200.
            Assert.Equal(3 * 360 + 5 * 45, wheel.UIRect.LocalRotationZ);
            Assert.Equal(200, wheel.prizeNumber);
        }
    }

    [Fact]
    public void The_spin_count_falls_by_one_when_the_spin_ends_not_when_the_video_starts()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            f.WaitForVideo();
            f.Driver.Tap(Panel + "SpinButton");
            Assert.True(f.VideoOnScreen);
            f.WatchVideoToTheEnd();
            Assert.True(wheel.spinning);
            // The video has been watched and the wheel is turning, yet the spin is not counted
            // until the wheel stops.
            Assert.Equal(20, f.Limits.SpinAdsToday);
            Assert.Equal(20, f.Limits.ClickAdsToday);
            // The draw is not scripted here, so the wait covers a spin of three turns at one
            // second each.
            f.Driver.Advance(3.1);
            Assert.False(wheel.spinning);
            Assert.Equal(19, f.Limits.SpinAdsToday);
            Assert.Equal(20, f.Limits.ClickAdsToday);
        }
    }

    [Fact]
    public void A_spin_through_taps_pays_the_prize_under_the_pointer()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            int before = f.Controller.Coins;
            f.WaitForVideo();
            f.Driver.Tap(Panel + "SpinButton");
            f.WatchVideoToTheEnd();
            f.Driver.Advance(3.1);
            // The prize under the pointer is the face's segment at the wheel's angle.
            int segment = (int)MathF.Round(wheel.Angle / 45) % 8;
            // Whole turns drop out of the segment: an angle of 855 gives 855 / 45 = 19, and 19 % 8
            // = 3, the item that was drawn.
            Assert.Equal(LuckyWheelPopupBuilder.FacePrizes[segment], wheel.prizeNumber);
            f.Driver.Tick();
            f.Driver.Tap("Overlay/coin_reward/Panel/ClaimButton");
            Assert.Equal(before + wheel.prizeNumber, f.Controller.Coins);
        }
    }

    [Fact]
    public void A_video_closed_early_spins_nothing_and_uses_no_spin()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            f.WaitForVideo();
            f.Driver.Tap(Panel + "SpinButton");
            f.Driver.Advance(1);
            f.Driver.Tap("AdSdk/Video/CloseButton");
            // Waits longer than a three-turn spin, so a spin started by mistake would show in the
            // angle or the count.
            f.Driver.Advance(4);
            Assert.False(wheel.spinning);
            Assert.Equal(0, wheel.UIRect.LocalRotationZ);
            Assert.Equal(20, f.Limits.SpinAdsToday);
        }
    }

    [Fact]
    public void With_no_spins_left_the_spin_button_does_nothing()
    {
        var (f, _) = ShowWheel();
        using (f)
        {
            // A video is ready, so the missing spins are the one thing that can keep it from
            // showing.
            f.WaitForVideo();
            f.Limits.SpinAdsToday = 0;
            f.Driver.Tap(Panel + "SpinButton");
            f.Driver.Tick();
            Assert.False(f.VideoOnScreen);
        }
    }

    [Fact]
    public void The_back_control_waits_for_the_spin_but_the_close_button_does_not_and_the_prize_still_comes()
    {
        var (f, wheel) = ShowWheel();
        using (f)
        {
            // Two turns and item 4 end at 720 + 180 = 900 degrees, and item 4 pays 30.
            f.Scene.Random = new ScriptedRandom(2, 4, 0);
            wheel.StartingSpin(null);
            f.Driver.Tap(Panel + "BackButton");
            Assert.True(f.IsShowing(LuckyWheelPopupBuilder.PopupId));
            // Closing hides the popup but does not stop the spin, which still runs to its end,
            // pays the prize and uses a spin.
            f.Driver.Tap(Panel + "CloseButton");
            Assert.False(f.IsShowing(LuckyWheelPopupBuilder.PopupId));
            f.Driver.Advance(2.1);
            Assert.Equal(30, wheel.prizeNumber);
            Assert.True(f.IsShowing(CoinRewardPopupBuilder.PopupId));
            Assert.Equal(19, f.Limits.SpinAdsToday);
        }
    }

    /// <summary>
    /// The division drops the fraction: 360 / 7 is 51.43 and becomes 51. An empty prize list gives
    /// 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 45)]
    [InlineData(7, 51)]
    [InlineData(0, 0)]
    public void The_angle_per_item_is_360_divided_by_the_prize_count_in_whole_degrees(int prizes, float angle)
    {
        using var scene = new TestScene();
        var o = scene.Scene.CreateObject("Wheel");
        // Kept inactive while the prizes are set, because the angle is worked out from the list
        // when the wheel wakes.
        o.SetActive(false);
        var wheel = o.AddComponent<WheelSpiner>();
        wheel.prize = Enumerable.Range(1, prizes).ToList();
        o.SetActive(true);
        Assert.Equal(angle, wheel.anglePerItem);
    }

    [Fact]
    public void The_prize_table_is_the_one_written_on_the_face()
    {
        using var f = new RewardsFixture();
        // The layout belonging to the wheel's picture is the reference here; a changed face needs
        // the same change in FacePrizes, or players would be paid something other than what they
        // see.
        var layout = JsonNode.Parse(File.ReadAllText(Path.Combine(f.Scene.Assets.Root, "images/wheel/wheel.json")))!;
        var written = layout["prizes"]!.AsArray().Select(p => p!.GetValue<int>()).ToArray();
        Assert.Equal(written, LuckyWheelPopupBuilder.FacePrizes);
        Assert.Equal(written, f.Popup<WheelSpinerPopup>(LuckyWheelPopupBuilder.PopupId).wheelspin!.prize);
        Assert.Equal(360 / written.Length, layout["anglePerItem"]!.GetValue<int>());
    }

    /// <summary>
    /// A curve must start at 0 and end at 1 for the wheel to reach its target angle exactly, and
    /// must not fall in between, or the wheel would turn backwards.
    /// </summary>
    [Fact]
    public void Every_easing_curve_rises_from_nothing_to_the_whole_turn()
    {
        foreach (var curve in LuckyWheelPopupBuilder.Curves())
        {
            Assert.Equal(0, curve.Evaluate(0));
            Assert.Equal(1, curve.Evaluate(1));
            float last = 0;
            for (int i = 1; i <= 200; i++)
            {
                float v = curve.Evaluate(i / 200f);
                // The small tolerance lets float rounding on flat stretches pass.
                Assert.True(v >= last - 1e-5f, $"falls at {i / 200f}");
                last = v;
            }
        }
    }
}
