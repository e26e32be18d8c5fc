/*
 * Checks that a finished purchase closes the store, reports through its callback that it was not
 * cancelled, and opens the confirmation popup.
 */
using Quillmark;

namespace Lexicove.Game.Tests.Rewards;

public class StorePopupTests
{
    [Fact]
    public void A_purchase_closes_the_store_and_confirms_it()
    {
        using var f = new RewardsFixture(configure: x =>
        {
            // Registered during configure so the fixture also removes its animation.
            var confirm = new Lexicove.Engine.SceneObject("product_purchased", x.Popups.SceneObject);
            confirm.SetActive(false);
            var popup = confirm.AddComponent<RecordingPopups.RecordingPopup>();
            x.Popups.popupInfos.Add(new PopupInfo { popupId = "product_purchased", popup = popup });
        });
        f.Popups.Show(StorePopupBuilder.PopupId);
        var store = f.Popup<StorePopup>(StorePopupBuilder.PopupId);
        // Starts as null because Assert.False also fails on null, which catches a callback that
        // was not called.
        bool? cancelled = null;
        store.callback = (c, _) => cancelled = c;
        store.OnProductPurchases("coins_small");
        Assert.False(store.IsShowing);
        Assert.False(cancelled);
        Assert.True(f.IsShowing("product_purchased"));
    }
}
