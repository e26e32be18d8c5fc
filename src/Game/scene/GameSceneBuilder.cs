using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Composes the game scene in code, as a scene file would: the managers, the interface canvas with its
/// screens, the overlay canvas with the popups, and the game controller. Everything is built inactive and
/// woken in order (managers, interface, overlay, controller), so every component is set up before its Awake.
/// </summary>
public static class GameSceneBuilder
{
    public const string ManagersName = "Managers";
    public const string InterfaceName = "UI";
    public const string OverlayName = "Overlay";
    public const string ControllerName = "GameController";

    public static GameSceneParts Build(Scene scene)
    {
        using var _ = scene.Use();
        var parts = new GameSceneParts { Content = GameContent.Load(scene.Assets) };

        var managers = Inactive(scene, ManagersName);
        var save = Child<SaveManager>(managers, "SaveManager");
        var sounds = Child<SoundManager>(managers, "SoundManager");
        sounds.soundInfos = SoundCatalog.Load(scene.Assets);
        Child<LearningRecord>(managers, "LearningRecord");
        Child<SocialPlatformManager>(managers, "SocialPlatformManager");
        Child<GameServiceManager>(managers, "GameServiceManager");
        Child<PackageExplanationManager>(managers, "PackageExplanationManager");
        Child<MobileAdsManager>(managers, "MobileAdsManager");
        parts.Screens = Child<ScreenManager>(managers, "ScreenManager");
        parts.Popups = Child<PopupManager>(managers, "PopupManager");

        var ui = Inactive(scene, InterfaceName);
        ui.AddComponent<Canvas>().SortOrder = 0;
        var screens = Stretched(ui, "Screens");
        AddScreen(parts, AchievementScreenBuilder.Build(screens));

        var overlay = Inactive(scene, OverlayName);
        overlay.AddComponent<Canvas>().SortOrder = 10;
        Stretched(overlay, "Popups");

        var controllerObject = Inactive(scene, ControllerName);
        var controller = controllerObject.AddComponent<GameController>();
        controller.packInfos = parts.Content.Packs;
        controller.wordFile = parts.Content.WordFile;
        parts.Controller = controller;
        parts.Save = save;

        managers.SetActive(true);
        ui.SetActive(true);
        overlay.SetActive(true);
        controllerObject.SetActive(true);
        return parts;
    }

    private static SceneObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var o = SceneKit.Node(parent, name);
        o.UIRect.Stretch();
        return o;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();

    private static void AddScreen(GameSceneParts parts, Screen screen) => parts.Screens.screens.Add(screen);
}

/// <summary>What the composed scene hands back to the app and to tests.</summary>
public sealed class GameSceneParts
{
    public GameContent Content { get; init; } = new();
    public GameController Controller { get; set; } = null!;
    public SaveManager Save { get; set; } = null!;
    public ScreenManager Screens { get; set; } = null!;
    public PopupManager Popups { get; set; } = null!;
}
