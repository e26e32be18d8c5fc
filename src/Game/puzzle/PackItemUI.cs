/*
 * Shows a pack's name, background and colour and fills its category entries from a pool that the
 * caller owns. A click on an entry comes back with its index and pack and is passed on through
 * OnCategorySelected.
 */
using Lexicove.Engine;

namespace Lexicove;

/// <summary>One pack of the pack list, with an entry for each of its categories.</summary>
public sealed class PackItemUI : Component
{
    public Image? BgImage;
    public Text? displayNameText;
    public SceneObject? categoryListContainer;
    public List<Graphic> coloredGraphics = new();
    public Action<PackInfo?, int>? OnCategorySelected;

    public void Setup(PackInfo packInfo, ObjectPool categoryItemPool)
    {
        if (displayNameText != null) displayNameText.Content = GameController.DisplayNameOf(packInfo.packName);
        var container = categoryListContainer ?? SceneObject;
        for (int i = 0; i < packInfo.categoryInfos.Count; i++)
        {
            // Entries are added to those already in the container, so the caller returns the
            // pool's items before setting packs up again.
            var item = categoryItemPool.GetObject<CategoryItemUI>(container);
            item.Setup(packInfo, packInfo.categoryInfos[i]);
            // The index into categoryInfos, which the click handler passes on.
            item.Index = i;
            item.Data = packInfo;
            item.OnListItemClicked = OnCategoryListItemClicked;
        }
        if (BgImage != null) BgImage.Picture = packInfo.background;
        foreach (var graphic in coloredGraphics) graphic.Color = packInfo.color;
    }

    public void OnCategoryListItemClicked(int categoryIndex, object? data) =>
        OnCategorySelected?.Invoke(data as PackInfo, categoryIndex);
}
