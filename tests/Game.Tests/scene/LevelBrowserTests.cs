/*
 * Walks the pack, category and level lists of the HUD, checking texts, marks and which items can
 * be tapped. The controller's last completed level decides the state of each item, and UpdateUI
 * rebuilds the pack list after that number is changed by hand. A tap on a category opens the level
 * list, and a tap on an open level starts it on the game screen. List items are pooled, so the
 * helpers look at active children and tap by position.
 */
using System.Numerics;
using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;

namespace Lexicove.Game.Tests.Hud;

public class LevelBrowserTests
{
    private const string PackContent = "Screens/Pack/List/Viewport/Content";
    private const string LevelContent = "Screens/Level/List/Viewport/Content";

    /// <summary>
    /// Items not in use stay in the container as inactive children, so counting all children would
    /// include leftovers.
    /// </summary>
    private static List<SceneObject> Shown(HudFixture hud, string path) =>
        hud.Driver.Object(path).Children.Where(c => c.ActiveSelf).ToList();

    /// <summary>
    /// Flattens the categories over all shown packs in list order: c1 and c2 from the first pack,
    /// then c3 from the second. Indexes in the tests refer to this joined list.
    /// </summary>
    private static List<SceneObject> Categories(HudFixture hud) =>
        Shown(hud, PackContent).SelectMany(p => p.Find("Categories")!.Children.Where(c => c.ActiveSelf)).ToList();

    /// <summary>
    /// Gives the first letter of each visible mark. A correct item gives exactly one, and two marks
    /// shown at once would give "PL" or similar and fail the comparison.
    /// </summary>
    private static string Marks(SceneObject category) =>
        string.Concat(new[] { "Play", "Locked", "Completed" }.Where(m => category.Find(m)!.ActiveSelf).Select(m => m[0]));

    // Pooled items share their names, so they are tapped where they are.
    private static void Tap(HudFixture hud, SceneObject item) => hud.Driver.Tap(GameDriver.ScreenCenter(item));

    /// <summary>
    /// Having the animation is not enough, since an item may carry it without running it; the
    /// current level is the one where it plays.
    /// </summary>
    private static bool Highlighted(SceneObject level) => level.GetComponents<UIAnimation>().Any(a => a.id == LevelScreenBuilder.CurrentLevelAnimationId && a.IsPlaying);

    [Fact]
    public void The_pack_list_shows_every_pack_with_its_categories_marked_completed_playable_or_locked()
    {
        using var hud = new HudFixture();
        // With 3 completed, c1 (1 to 3) is done, c2 (4 to 5) holds the next level and c3 (6 to 9)
        // is still out of reach. Completed categories stay tappable for replays.
        hud.Controller.LastCompletedLevelNumber = 3;
        hud.UI.UpdateUI();
        var packs = Shown(hud, PackContent);
        Assert.Equal(new[] { "城市", "海洋" }, packs.Select(p => p.Find("Header/Name")!.GetComponent<Text>()!.Content));
        var categories = Categories(hud);
        Assert.Equal(new[] { "c1", "c2", "c3" }, categories.Select(c => c.Find("Name")!.GetComponent<Text>()!.Content));
        Assert.Equal(new[] { "关卡 1 - 3", "关卡 4 - 5", "关卡 6 - 9" }, categories.Select(c => c.Find("Levels")!.GetComponent<Text>()!.Content));
        Assert.Equal(new[] { "C", "P", "L" }, categories.Select(Marks));
        Assert.Equal(new[] { true, true, false }, categories.Select(c => c.GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void Rebuilding_the_lists_reuses_the_pooled_items()
    {
        using var hud = new HudFixture();
        var first = Categories(hud);
        hud.UI.UpdateUI();
        hud.UI.UpdateUI();
        // Two rebuilds must bring back the same objects in the same order, with no extra ones left
        // visible.
        Assert.Equal(first, Categories(hud));
        Assert.Equal(2, Shown(hud, PackContent).Count);
    }

    [Fact]
    public void Pack_category_and_level_tapped_in_turn_start_that_level_on_the_game_screen()
    {
        using var hud = new HudFixture(c => c.packInfos[0].color = new Color(0.2f, 0.4f, 0.6f));
        // Level 1 is completed, so 2 is the current level and 3 is locked. The expected arrays
        // below follow that order.
        hud.Controller.LastCompletedLevelNumber = 1;
        hud.UI.UpdateUI();
        hud.Screens.Show("pack");
        hud.Driver.Advance(0.5);
        Tap(hud, Categories(hud)[0]);
        Assert.Equal("level", hud.Screens.CurrentScreenId);
        hud.Driver.Advance(0.5);
        Assert.Equal(("城市", "c1"), (hud.UI.topBarPackText!.Content, hud.UI.topBarCategoryText!.Content));

        var levels = Shown(hud, LevelContent);
        Assert.Equal(new[] { "LEVEL 1", "LEVEL 2", "LEVEL 3" }, levels.Select(l => l.Find("Name")!.GetComponent<Text>()!.Content));
        Assert.Equal(new[] { false, false, true }, levels.Select(l => l.Find("Locked")!.ActiveSelf));
        Assert.Equal(new[] { true, true, false }, levels.Select(l => l.Find("Preview")!.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, levels.Select(Highlighted));
        Assert.Equal(new[] { true, true, false }, levels.Select(l => l.GetComponent<Button>()!.Interactable));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), levels[0].Find("Disc")!.GetComponent<Image>()!.Color);
        Assert.All(new[] { levels[0], levels[2] }, l => Assert.Equal(Vector2.One, l.UIRect.LocalScale));
        // The highlight is a scaling animation, so after 0.3 seconds the current level has left
        // its normal size. The other two were checked at scale one just before.
        hud.Driver.Advance(0.3);
        Assert.NotEqual(Vector2.One, levels[1].UIRect.LocalScale);

        Tap(hud, levels[1]);
        Assert.Equal("game", hud.Screens.CurrentScreenId);
        Assert.Equal(2, hud.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.Equal("第 2关", hud.UI.topBarLevelText!.Content);
    }

    [Fact]
    public void A_locked_level_tapped_does_nothing()
    {
        // Nothing is completed in a fresh fixture, so the third level of the first category is
        // locked.
        using var hud = new HudFixture();
        hud.UI.OnCategorySelected(hud.Controller.packInfos[0], 0);
        hud.Driver.Advance(0.5);
        Tap(hud, Shown(hud, LevelContent)[2]);
        Assert.Equal("level", hud.Screens.CurrentScreenId);
        Assert.Null(hud.Controller.CurrentActiveLevel);
    }

    [Fact]
    public void A_category_without_levels_says_so_and_its_level_list_is_empty()
    {
        // The empty category goes first in the second pack, which puts it at index 2 of the joined
        // list, after c1 and c2. With no level to be locked behind, it stays tappable.
        using var hud = new HudFixture(c => c.packInfos[1].categoryInfos.Insert(0, GameFixture.Category("empty")));
        var empty = Categories(hud)[2];
        Assert.Equal("这个分类没有关卡!", empty.Find("Levels")!.GetComponent<Text>()!.Content);
        Assert.True(empty.GetComponent<Button>()!.Interactable);
        hud.Driver.Advance(0.5);
        hud.Screens.Show("pack");
        Tap(hud, empty);
        Assert.Equal("level", hud.Screens.CurrentScreenId);
        Assert.Empty(Shown(hud, LevelContent));
    }

    [Fact]
    public void A_click_without_a_listener_is_reported_with_the_item_name()
    {
        using var hud = new HudFixture();
        var item = Categories(hud)[0].GetComponent<CategoryItemUI>()!;
        // Takes away the callback the list had set, then clicks directly. The click must end in a
        // warning that carries the object's name, not in an exception.
        item.OnListItemClicked = null;
        item.OnButtonClicked();
        Assert.Contains("[ClickableListItem] OnListItemClicked has not been set on object " + item.Name, hud.Driver.LogLines(LogLevel.Warning));
    }
}
