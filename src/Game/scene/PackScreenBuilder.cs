/*
 * Lays out the pack list screen and the two row templates that fill it. Build makes the screen and
 * its scrolling content first, then the templates under an inactive node, and hands all three to
 * the UIController. No packs are created here, so the list is empty when Build returns. Stack
 * gives the list, the pack card and its category group the same vertical layout rules, and heights
 * add up from the rows outwards: categories, card, then list content.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The "pack" screen: a scrolling list of every pack, each with its categories (name, level range and a
/// play, lock or check mark). Builds the two item templates the HUD controller pools.
/// </summary>
public static class PackScreenBuilder
{
    public const string RootName = "Pack";
    public const string ScreenId = "pack";
    /// <summary>
    /// This and CategoryHeight become the preferred heights of the header and the category row, and
    /// the stacks size those rows from them.
    /// </summary>
    public const float PackHeaderHeight = 150;
    public const float CategoryHeight = 170;

    /// <summary>Builds "Pack" (list content "Pack/List/Viewport/Content", templates under "Pack/Templates")
    /// and sets the HUD controller's pack container and templates.</summary>
    public static Quillmark.Screen Build(SceneObject parent, UIController ui)
    {
        var screen = SceneKit.Screen(parent, RootName, ScreenId);
        var root = screen.SceneObject;
        var content = SceneKit.VerticalList(root, "List");
        // Content lies inside Viewport inside List, so two steps up reach the list itself. Its top
        // inset keeps it 10 below the top bar.
        content.Parent!.Parent!.UIRect.Stretch(left: 40, bottom: 40, right: 40, top: TopBarBuilder.Height + 10);
        Stack(content, spacing: 40, new Padding(0, 0, 20, 40));
        // Makes the content as tall as its cards need, so the scrolling range follows the number
        // of packs.
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.packListContainer = content;

        var templates = SceneKit.Node(root, "Templates");
        // Switched off before the templates are built, so they never show or take touches as part
        // of the screen.
        templates.SetActive(false);
        ui.packItemUIPrefab = PackItem(templates);
        ui.categoryItemUI = CategoryItem(templates);
        return screen;
    }

    /// <summary>
    /// Stacks children from top to bottom at full width. The layout sets their heights too, but
    /// does not stretch them to fill spare room, so a row keeps its preferred height however few
    /// there are. Three category rows with spacing 16 need 3 * 170 + 2 * 16 = 542.
    /// </summary>
    private static void Stack(SceneObject node, float spacing, Padding padding)
    {
        var layout = node.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
    }

    private static PackItemUI PackItem(SceneObject templates)
    {
        var card = SceneKit.Picture(templates, "PackItem", "images/frames/panel", Color.White, new Color(1, 1, 1, 0.92f), ImageType.Sliced);
        // The card, header and background take no touches, so they do not get in the way of the
        // category buttons or of dragging the list.
        card.TouchTarget = false;
        Stack(card.SceneObject, spacing: 16, new Padding(24, 24, 0, 24));
        var header = SceneKit.Picture(card.SceneObject, "Header", "images/frames/pill-white", Color.White, Color.White, ImageType.Sliced);
        header.TouchTarget = false;
        header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PackHeaderHeight;
        var background = SceneKit.Picture(header.SceneObject, "Background", "images/white", new Color(1, 1, 1, 0.35f), Color.Clear);
        background.TouchTarget = false;
        background.PreserveAspect = false;
        background.UIRect.Stretch(left: 20, bottom: 12, right: 20, top: 12);
        var name = SceneKit.Label(header.SceneObject, "Name", "", 64, Color.White);
        name.UIRect.Stretch();
        var categories = SceneKit.Node(card.SceneObject, "Categories");
        // Starts empty; it is the container for a pack's category rows, and the card grows with
        // it.
        Stack(categories, spacing: 16, default);

        var item = card.SceneObject.AddComponent<PackItemUI>();
        // BgImage is the translucent inset inside the header, not the card's own frame.
        item.BgImage = background;
        item.displayNameText = name;
        item.categoryListContainer = categories;
        // The header is listed as a coloured graphic, while the card frame keeps its white tint.
        item.coloredGraphics.Add(header);
        return item;
    }

    private static CategoryItemUI CategoryItem(SceneObject templates)
    {
        // Created without a click action; the item receives the button through uiButton, so a
        // listener can be attached per category.
        var button = SceneKit.Button(templates, "CategoryItem", "images/frames/button", new Color(0.95f, 0.95f, 0.97f), null);
        button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = CategoryHeight;
        var stripe = SceneKit.Picture(button.SceneObject, "Stripe", "images/frames/pill-white", Color.White, Color.White, ImageType.Sliced);
        stripe.TouchTarget = false;
        stripe.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 4), new Vector2(16, 110));
        var name = SceneKit.Label(button.SceneObject, "Name", "", 52, SceneKit.Ink, TextAlignment.MiddleLeft);
        // In a row 170 high the name gets 170 - 60 - 10 = 100 and the level text below gets 170 -
        // 16 - 96 = 58. The right inset of 200 on both keeps long texts clear of the mark.
        name.UIRect.Stretch(left: 64, bottom: 60, right: 200, top: 10);
        var levels = SceneKit.Label(button.SceneObject, "Levels", "", 36, new Color(0.45f, 0.45f, 0.5f), TextAlignment.MiddleLeft);
        levels.UIRect.Stretch(left: 64, bottom: 16, right: 200, top: 96);

        var item = button.SceneObject.AddComponent<CategoryItemUI>();
        item.uiButton = button;
        item.categoryNameText = name;
        item.numberOfLevelsText = levels;
        // The three marks share one position and are all left active here, so they overlap until
        // the ones that do not apply are hidden.
        item.playIcon = Mark(button.SceneObject, "Play", "images/icons/play", new Color(0.3f, 0.75f, 0.4f));
        item.lockedIcon = Mark(button.SceneObject, "Locked", "images/icons/lock", new Color(0.55f, 0.55f, 0.6f));
        item.completedIcon = Mark(button.SceneObject, "Completed", "images/icons/check", new Color(0.3f, 0.7f, 0.35f));
        item.coloredGraphics.Add(stripe);
        return item;
    }

    /// <summary>
    /// Returns the scene object and not the picture, so a mark can be switched on or off as a
    /// whole. It takes no touches, which lets a tap on the mark reach the row's button.
    /// </summary>
    private static SceneObject Mark(SceneObject parent, string name, string path, Color fallback)
    {
        var icon = SceneKit.Picture(parent, name, path, Color.White, fallback);
        icon.TouchTarget = false;
        icon.UIRect.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, 4), new Vector2(110, 110));
        return icon.SceneObject;
    }
}
