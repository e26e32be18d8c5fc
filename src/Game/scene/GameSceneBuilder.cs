/*
 * Assembles the whole game scene in one call to Build and returns the parts its caller needs. It
 * first creates the manager objects and the controller, because the screen builders that follow
 * write their widgets into the UIController and bind buttons to the controller's methods. Each
 * screen and popup is then built under its canvas and registered in the manager's list. The root
 * objects stay inactive until the end, when they are switched on in a fixed order. New content
 * belongs between the creation of its root and those last SetActive calls.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Composes the game scene in code, as a scene file would: the managers, the interface canvas with its
/// screens, the top bar, the popups, the coin display, the toasts, and the game controller. Everything is
/// built inactive and woken in order (managers, interface, controller), so every component is set up before
/// its Awake.
/// </summary>
public static class GameSceneBuilder
{
    public const string ManagersName = "Managers";
    public const string InterfaceName = "UI";
    public const string BarName = "Bar";
    public const string PopupsName = "Popups";
    public const string CoinsName = "CoinLayer";
    public const string ToastsName = "ToastLayer";
    public const string ControllerName = "GameController";

    /// <summary>
    /// The content is loaded from the scene's own assets, and the scene is live by the time the
    /// method returns, so the caller receives components that have already been activated.
    /// </summary>
    public static GameSceneParts Build(Scene scene)
    {
        // The scope lasts until the method returns, so the activation at the end runs inside it
        // too, not just the building.
        using var _ = scene.Use();
        var content = GameContent.Load(scene.Assets);

        // The parent is switched off before any child is added, which leaves time to assign fields
        // such as soundInfos and packageExplanations before the components wake.
        var managers = Inactive(scene, ManagersName);
        var save = Child<SaveManager>(managers, "SaveManager");
        var sounds = Child<SoundManager>(managers, "SoundManager");
        sounds.soundInfos = SoundCatalog.Load(scene.Assets);
        Child<LearningRecord>(managers, "LearningRecord");
        var social = Child<SocialPlatformManager>(managers, "SocialPlatformManager");
        SocialSdkBuilder.AddTo(social.SceneObject);
        Child<GameServiceManager>(managers, "GameServiceManager");
        Child<PackageExplanationManager>(managers, "PackageExplanationManager").packageExplanations = content.Explanations;
        Child<YoudaoAPI>(managers, "YoudaoAPI");
        Child<WordSpeechManager>(managers, "WordSpeechManager");
        Child<ExtraWordExplanationManager>(managers, "ExtraWordExplanationManager");
        Child<WordNoteManager>(managers, "WordNoteManager");
        Child<MobileAdsManager>(managers, "MobileAdsManager");
        RewardsSceneBuilder.AddManagers(managers);
        var ui = Child<UIController>(managers, "UIController");
        var screens = Child<ScreenManager>(managers, "ScreenManager");
        var popups = Child<PopupManager>(managers, "PopupManager");

        // The controller is created ahead of the interface because GameScreenBuilder reads its
        // hint costs and binds its methods, yet it is activated last.
        var controllerObject = Inactive(scene, ControllerName);
        var controller = controllerObject.AddComponent<GameController>();
        controller.packInfos = content.Packs;
        controller.wordFile = content.WordFile;

        var interfaceRoot = Canvas(scene, InterfaceName, 0);
        // Built before the "Screens" node, so the background comes earlier among the canvas
        // children than the screens that cover it.
        BackgroundBuilder.Build(interfaceRoot, ui);
        var screenRoot = SceneKit.Stretched(interfaceRoot, "Screens");
        screens.screens.Add(MainScreenBuilder.Build(screenRoot, ui));
        screens.screens.Add(PackScreenBuilder.Build(screenRoot, ui));
        screens.screens.Add(LevelScreenBuilder.Build(screenRoot, ui));
        // Kept in a variable because the play surface is later built into this screen's object.
        var game = GameScreenBuilder.Build(screenRoot, controller, ui);
        screens.screens.Add(game);
        var achievement = AchievementScreenBuilder.Build(screenRoot);
        // The lambda runs when the count is asked for, not now, so it reflects the notebook at
        // that moment and gives 0 while there is no WordNoteManager instance.
        achievement.notebookCount = () => WordNoteManager.Instance?.GetAllWords().Count ?? 0;
        screens.screens.Add(achievement);
        screens.screens.Add(RankingScreenBuilder.Build(screenRoot));
        screens.screens.Add(UserScreenBuilder.Build(screenRoot));
        // Into the game screen's board and wheel areas; its HUD carries the extra-words indicator and the shuffle button.
        var surface = PlaySurfaceBuilder.BuildInto(game.SceneObject);
        surface.AttachTo(controller);
        // The shuffle button is older than the wheel it scrambles, so it was built without a
        // handler and is connected here. It is found by name: renaming "Shuffle" in
        // GameScreenBuilder would leave the button dead without an error, since the ?. operators
        // skip a missing object.
        game.SceneObject.Find("Shuffle")?.GetComponent<Button>()?.OnClick.AddListener(surface.Wheel.Scramble);

        TopBarBuilder.Build(Canvas(scene, BarName, 5), ui);

        var popupRoot = Canvas(scene, PopupsName, 10);
        // Some builders return the popup component and others the root object; AddPopup needs the
        // root, hence the SceneObject on some of these lines.
        AddPopup(popups, LevelCompletePopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, NotEnoughCoinsPopupBuilder.Build(popupRoot, () => PopupManager.Instance?.Show("store")));
        AddPopup(popups, LoadingPopupBuilder.Build(popupRoot));
        AddPopup(popups, NotificationPopupBuilder.Build(popupRoot));
        AddPopup(popups, DebugPopupBuilder.Build(popupRoot));
        AddPopup(popups, AboutPopupBuilder.Build(popupRoot));
        AddPopup(popups, WordListPopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, WordNotePopupBuilder.Build(popupRoot).SceneObject);
        RewardsSceneBuilder.AddPopups(popupRoot, popups);
        AddPopup(popups, SetNickNamePopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, PrivacyLoginPopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, SharePopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, RankingPopupBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, StartGuideBuilder.Build(popupRoot).SceneObject);
        AddPopup(popups, SocialSdkBuilder.BuildAccountPicker(popupRoot).SceneObject);
        AddPopup(popups, SocialSdkBuilder.BuildSharePreview(popupRoot).SceneObject);

        var coinLayer = Canvas(scene, CoinsName, 15);
        CoinDisplayBuilder.Build(coinLayer, coinLayer, () => PopupManager.Instance?.Show("store"));
        ToastLayerBuilder.Build(Canvas(scene, ToastsName, 20));

        managers.SetActive(true);
        // A canvas added to this scene must be listed here as well, or it stays inactive. The
        // lookup is by name, so these constants must match the names given to Canvas above.
        foreach (var root in new[] { InterfaceName, BarName, PopupsName, CoinsName, ToastsName }) scene.Find(root)!.SetActive(true);
        controllerObject.SetActive(true);
        return new GameSceneParts
        {
            Content = content, Controller = controller, Save = save, Screens = screens, Popups = popups, UI = ui, Surface = surface,
        };
    }

    private static SceneObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The sort orders in use are 0 for the screens, 5 for the bar, 10 for popups, 15 for coins and
    /// 20 for toasts, so a new layer can go between two of them without renumbering.
    /// </summary>
    private static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = Inactive(scene, name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();

    /// <summary>
    /// The object name becomes the popup id, so a root named "level_complete" is opened with
    /// Show("level_complete"). The Popup component must sit on the root itself, not on a child.
    /// </summary>
    private static void AddPopup(PopupManager popups, SceneObject root) =>
        popups.popupInfos.Add(new PopupInfo { popupId = root.Name, popup = root.GetComponent<Popup>() });
}

/// <summary>What the composed scene hands back to the app and to tests.</summary>
public sealed class GameSceneParts
{
    /// <summary>
    /// Being required, each part must be set in the object initializer, so leaving one out of Build
    /// fails to compile.
    /// </summary>
    public required GameContent Content { get; init; }
    public required GameController Controller { get; init; }
    public required SaveManager Save { get; init; }
    public required ScreenManager Screens { get; init; }
    public required PopupManager Popups { get; init; }
    public required UIController UI { get; init; }
    public required PlaySurface Surface { get; init; }
}
