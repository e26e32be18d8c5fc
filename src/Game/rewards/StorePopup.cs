using Quillmark;

namespace Lexicove;

/// <summary>The store: no products are sold; a control bound to a product closes it and confirms the purchase.</summary>
public sealed class StorePopup : Popup
{
    public bool areAdsRemoved;

    public override void OnShowing(object[]? inData) { }

    public override void OnHiding() => base.OnHiding();

    public void OnProductPurchases(string productId)
    {
        _ = productId;
        Hide(false);
        PopupManager.Instance?.Show("product_purchased");
    }
}
