/*
 * Fills a category's list entry from its level records and the lock and completion state that
 * GameController reports. Setup overwrites everything it shows, so it can run again; clicks are
 * handled by the base class, whose Index, Data and handler Setup leaves alone.
 */
using Lexicove.Engine;

namespace Lexicove;

/// <summary>One category entry of a pack: its name, level range and play, lock or completion mark.</summary>
public sealed class CategoryItemUI : ClickableListItem
{
    public Text? categoryNameText;
    public Text? numberOfLevelsText;
    public SceneObject? playIcon;
    public SceneObject? lockedIcon;
    public SceneObject? completedIcon;
    public List<Graphic> coloredGraphics = new();

    public void Setup(PackInfo packInfo, CategoryInfo categoryInfo)
    {
        if (categoryNameText != null) categoryNameText.Content = categoryInfo.displayName;
        var levels = categoryInfo.LevelDatas;
        // An empty category needs its own text, as levels[0] would throw; levels numbered 21 to 40
        // read "关卡 21 - 40".
        if (numberOfLevelsText != null)
            numberOfLevelsText.Content = levels.Count == 0
                ? "这个分类没有关卡!"
                : string.Format("关卡 {0} - {1}", levels[0].GameLevelNumber, levels[^1].GameLevelNumber);
        var controller = GameController.Instance;
        // Without a controller the category counts as open and unfinished, so the play icon shows.
        bool locked = controller?.IsCategoryLocked(categoryInfo) ?? false;
        bool completed = controller?.IsCategoryCompleted(categoryInfo) ?? false;
        playIcon?.SetActive(!locked && !completed);
        lockedIcon?.SetActive(locked);
        completedIcon?.SetActive(completed);
        if (UIButton != null) UIButton.Interactable = !locked;
        foreach (var graphic in coloredGraphics) graphic.Color = packInfo.color;
    }
}
