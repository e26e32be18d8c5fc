using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The "level" screen: the levels of the chosen category in a scrolling grid, each a card with its number
/// and its letters on a circle; locked ones show a padlock, the next one to play pulses.
/// </summary>
public static class LevelScreenBuilder
{
    public const string RootName = "Level";
    public const string ScreenId = "level";
    public const string CurrentLevelAnimationId = "current_level";
    public static readonly Vector2 CellSize = new(300, 340);

    /// <summary>Letter counts 3 to 8: the circle grows and the letters shrink as there are more of them.</summary>
    public static readonly (int count, float radius, int fontSize, float yPos)[] PreviewSettings =
    {
        (3, 52, 56, -30), (4, 58, 54, -30), (5, 64, 50, -30), (6, 70, 46, -32), (7, 74, 42, -32), (8, 78, 38, -32),
    };

    /// <summary>Builds "Level" (grid content "Level/List/Viewport/Content", template "Level/Templates/LevelItem")
    /// and sets the HUD controller's level container and template.</summary>
    public static Quillmark.Screen Build(SceneObject parent, UIController ui)
    {
        var screen = SceneKit.Screen(parent, RootName, ScreenId);
        var root = screen.SceneObject;
        var content = SceneKit.VerticalList(root, "List");
        content.Parent!.Parent!.UIRect.Stretch(left: 30, bottom: 40, right: 30, top: TopBarBuilder.Height + 10);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(30, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        grid.Padding = new Padding(0, 0, 30, 40);
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.levelListContainer = content;

        var templates = SceneKit.Node(root, "Templates");
        templates.SetActive(false);
        ui.levelItemUIPrefab = LevelItem(templates);
        return screen;
    }

    private static LevelItemUI LevelItem(SceneObject templates)
    {
        var button = SceneKit.Button(templates, "LevelItem", "images/frames/panel", new Color(1, 1, 1, 0.95f), null);
        button.UIRect.Centre(Vector2.Zero, CellSize);
        var o = button.SceneObject;
        var disc = SceneKit.Picture(o, "Disc", "images/circle", Color.White, Color.White);
        disc.TouchTarget = false;
        disc.UIRect.Centre(new Vector2(0, -30), new Vector2(210, 210));
        var name = SceneKit.Label(o, "Name", "", 40, SceneKit.Ink);
        name.UIRect.Band(top: true, offset: 24, height: 56);
        var letters = SceneKit.Label(o, "Preview", "", 50, Color.White);
        letters.UIRect.Centre(new Vector2(0, -30), new Vector2(200, 200));
        var preview = letters.SceneObject.AddComponent<LevelPreviewText>();
        preview.radius = 60;
        var locked = SceneKit.Picture(o, "Locked", "images/icons/lock", Color.White, new Color(0.55f, 0.55f, 0.6f));
        locked.TouchTarget = false;
        locked.UIRect.Centre(new Vector2(0, -30), new Vector2(140, 140));

        var item = o.AddComponent<LevelItemUI>();
        item.uiButton = button;
        item.displayNameText = name;
        item.lockedIndicator = locked.SceneObject;
        item.levelPreview = preview;
        item.currentLevelAnimationId = CurrentLevelAnimationId;
        item.coloredGraphics.Add(disc);
        foreach (var (count, radius, fontSize, yPos) in PreviewSettings)
            item.letterPreviewSettings.Add(new LevelPreviewSetting { letterCount = count, radius = radius, fontSize = fontSize, yPos = yPos });
        Pulse(o, UIAnimation.Type.ScaleX);
        Pulse(o, UIAnimation.Type.ScaleY);
        return item;
    }

    /// <summary>A looping swell of the next level's card, started and stopped by its id.</summary>
    private static void Pulse(SceneObject item, UIAnimation.Type type)
    {
        var pulse = item.AddComponent<UIAnimation>();
        pulse.id = CurrentLevelAnimationId;
        pulse.type = type;
        pulse.loopType = UIAnimation.LoopType.Reverse;
        pulse.style = UIAnimation.Style.EaseOut;
        pulse.duration = 0.6f;
        pulse.fromValue = 1f;
        pulse.toValue = 1.08f;
    }
}
