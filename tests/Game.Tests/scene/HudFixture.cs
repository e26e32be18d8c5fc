using Lexicove.Engine;
using Lexicove.Game.Tests.Puzzle;
using Quillmark;

namespace Lexicove.Game.Tests.Hud;

/// <summary>
/// The game fixture's controller with the HUD around it, built by the scene builders: screens "main",
/// "pack", "level" and "game", the background, the top bar, the coin display over the popups and the
/// popup manager with the level-complete popup and a plain "not_enough_coins". Ticked once, so everything has started on "main".
/// </summary>
public sealed class HudFixture : IDisposable
{
    public GameFixture Game { get; }
    public GameDriver Driver => Game.Driver;
    public GameController Controller => Game.Controller;
    public UIController UI { get; }
    public ScreenManager Screens { get; }
    public PopupManager Popups { get; }
    public CoinController Coins { get; }
    public LevelCompletePopup LevelComplete { get; }
    public Popup NotEnoughCoins { get; }

    public HudFixture(Action<GameController>? configure = null)
    {
        Game = new GameFixture(configure: configure);
        var scene = Game.Test.Scene;
        var screensCanvas = Canvas(scene, "Screens", 0);
        var popupsCanvas = Canvas(scene, "Popups", 10);
        var overlay = Canvas(scene, "Overlay", 20);

        var uiObject = scene.CreateObject("UI");
        uiObject.SetActive(false);
        UI = uiObject.AddComponent<UIController>();
        BackgroundBuilder.Build(screensCanvas, UI);

        var managerObject = scene.CreateObject("ScreenManager");
        managerObject.SetActive(false);
        Screens = managerObject.AddComponent<ScreenManager>();
        Screens.screens.Add(SceneKit.Screen(screensCanvas, "Main", "main"));
        Screens.screens.Add(PackScreenBuilder.Build(screensCanvas, UI));
        Screens.screens.Add(LevelScreenBuilder.Build(screensCanvas, UI));
        Screens.screens.Add(GameScreenBuilder.Build(screensCanvas, Controller, UI));
        TopBarBuilder.Build(overlay, UI);
        Coins = CoinDisplayBuilder.Build(overlay, overlay);

        var popupObject = scene.CreateObject("PopupManager");
        popupObject.SetActive(false);
        Popups = popupObject.AddComponent<PopupManager>();
        LevelComplete = LevelCompletePopupBuilder.Build(popupsCanvas);
        Popups.popupInfos.Add(new PopupInfo { popupId = LevelCompletePopupBuilder.PopupId, popup = LevelComplete });
        var notEnough = new SceneObject("not_enough_coins", popupsCanvas);
        notEnough.SetActive(false);
        NotEnoughCoins = notEnough.AddComponent<Popup>();
        Popups.popupInfos.Add(new PopupInfo { popupId = "not_enough_coins", popup = NotEnoughCoins });

        Controller.UserAgreedPrivacy = true;
        managerObject.SetActive(true);
        popupObject.SetActive(true);
        uiObject.SetActive(true);
        Driver.Tick();
    }

    private static SceneObject Canvas(Lexicove.Engine.Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>Finishes the level being played by selecting its board words (extra words first, when given).</summary>
    public void Solve(params string[] extraWords)
    {
        foreach (var word in extraWords) Controller.OnWordSelected(word);
        foreach (var word in Controller.CurrentActiveLevel!.levelData.Words.ToList()) Controller.OnWordSelected(word.Word);
    }

    public void Dispose() => Game.Dispose();
}
