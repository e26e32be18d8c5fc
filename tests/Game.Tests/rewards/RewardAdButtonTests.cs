/*
 * Covers the HUD button that offers coins for a rewarded ad. WithButton places the button in a
 * RewardsFixture scene and ticks once, after which the tests read its visibility and tap it. With
 * test mode on, a tap pays without a video; with it off, the button follows what the ad manager's
 * reward handler reports. Whoever calls WithButton owns the returned fixture and has to dispose
 * it.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Rewards;

public class RewardAdButtonTests
{
    private static (RewardsFixture f, SceneObject button) WithButton(bool testMode)
    {
        var f = new RewardsFixture();
        var hud = f.Scene.CreateObject("Hud");
        hud.AddComponent<Canvas>().SortOrder = 5;
        var button = RewardAdButtonBuilder.Build(hud, 20, testMode);
        f.Driver.Tick();
        return (f, button);
    }

    [Fact]
    public void In_test_mode_a_click_grants_20_coins_and_the_reward_popup_flies_them_in_from_its_marker()
    {
        var (f, button) = WithButton(testMode: true);
        using (f)
        {
            Assert.True(button.ActiveSelf);
            // The balance rises with the tap itself; claiming in the popup afterwards just plays
            // the counter from the old balance to the new one.
            int before = f.Controller.Coins;
            f.Driver.Tap("Hud/RewardAdButton");
            Assert.Equal(before + 20, f.Controller.Coins);

            var popup = f.Popup<RewardAdGrantedPopup>(RewardAdGrantedPopupBuilder.PopupId);
            Assert.True(popup.IsShowing);
            Assert.Equal("x 20", popup.coinsRewardedText!.Content);
            Assert.Equal((20, before, before + 20), (popup.coinsRewarded, popup.animateFromCoins, popup.animateToCoins));
            Assert.True(popup.coinMarker!.SceneObject.ActiveSelf);

            // Puts the counter back to the old balance, so the check after the claim can tell that
            // it waits for the coins to land.
            f.Coins.SetCoinsText(before);
            f.Driver.Tick();
            f.Driver.Tap("Overlay/reward_ad_granted/Panel/ClaimButton");
            Assert.False(popup.IsShowing);
            Assert.False(popup.coinMarker.SceneObject.ActiveSelf);
            Assert.Equal(5, f.FlyingCoins);
            Assert.Equal(before, f.Coins.ShownCoins);
            f.Driver.Advance(3);
            Assert.Equal(0, f.FlyingCoins);
            Assert.Equal(before + 20, f.Coins.ShownCoins);
        }
    }

    [Fact]
    public void Without_a_loaded_video_the_button_stays_hidden_and_a_click_hides_it_with_an_error()
    {
        var (f, button) = WithButton(testMode: false);
        using (f)
        {
            Assert.False(button.ActiveSelf);
            // Forces the hidden button on, since a tap needs an active target; the click handler
            // then has to notice the missing ad and hide it again.
            button.SetActive(true);
            f.Driver.Tick();
            int before = f.Controller.Coins;
            f.Driver.Tap("Hud/RewardAdButton");
            Assert.False(button.ActiveSelf);
            Assert.Equal(before, f.Controller.Coins);
            Assert.Contains("[RewardAdButton] The reward button was clicked but there is no ad loaded to show.", f.Lines(LogLevel.Error));
        }
    }

    [Fact]
    public void A_loaded_reward_video_shows_the_button_and_removed_ads_hide_it_for_good()
    {
        var (f, button) = WithButton(testMode: false);
        using (f)
        {
            var ads = MobileAdsManager.Instance!;
            ads.settings = new MobileAdsSettings { adsEnabled = true, androidSettings = { rewardNetworkId = MobileAdsSettings.AdMobNetwork } };
            ads.InitializeAds();
            // Drives the handler by hand: it is marked initialized and told of a load, so no
            // network or waiting is involved.
            var handler = ads.RewardAdHandler!;
            handler.isInitialized = true;
            handler.NotifyRewardAdLoaded();
            Assert.True(button.ActiveSelf);

            ads.RemoveAds();
            Assert.False(button.ActiveSelf);
            // Clears the handler's own flag so its next load report is not held back there; the
            // button must still stay hidden.
            handler.adsRemoved = false;
            handler.NotifyRewardAdLoaded();
            Assert.False(button.ActiveSelf);
        }
    }
}
