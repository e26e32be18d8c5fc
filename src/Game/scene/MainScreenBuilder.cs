using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Builds the home screen "main": logo, the container "Play" where the play button goes, the points,
/// the ranking button with its lock, and the user, notebook, settings, daily award and wheel buttons.
/// Screens open through the UI controller, popups through the popup manager by the ids below.
/// </summary>
public static class MainScreenBuilder
{
    public const string ScreenId = "main";
    public const string NotebookPopupId = "word_note";
    public const string SettingsPopupId = "settings";
    public const string DailyAwardPopupId = "daily_award";
    public const string WheelPopupId = "lucky_wheel";

    /// <summary>Builds "main" under the parent; with a UI controller, its points text is this screen's "Points/Value".</summary>
    public static MainScreen Build(SceneObject parent, UIController? ui = null)
    {
        var screen = AccountSceneKit.Screen<MainScreen>(parent, ScreenId);
        var root = screen.SceneObject;
        var logo = AccountSceneKit.Node(root, "Logo", AccountSceneKit.Top, new Vector2(0, -420), new Vector2(960, 280));
        AccountSceneKit.Picture(logo, "logo", AccountSceneKit.Accent);
        AccountSceneKit.Node(root, "Play", AccountSceneKit.Center, new Vector2(0, -60), new Vector2(420, 420));

        var points = AccountSceneKit.Node(root, "Points", AccountSceneKit.TopLeft, new Vector2(230, -110), new Vector2(360, 110));
        AccountSceneKit.Picture(points, "frames/pill", AccountSceneKit.Dim);
        var pointsText = AccountSceneKit.Label(points, "Value", "0", 52, Color.White);
        if (ui != null) ui.gamePointsText = pointsText;

        var bar = AccountSceneKit.Node(root, "Buttons", AccountSceneKit.Bottom, new Vector2(0, 200), new Vector2(1000, 200));
        var ranking = BarButton(bar, "Ranking", 0, "ranking", () => UIController.Instance?.OnMainScreenRankingClicked());
        var locker = AccountSceneKit.Stretched(ranking.SceneObject, "RankingLocker");
        var shade = new Color(0, 0, 0, 0.45f);
        AccountSceneKit.Picture(locker, "circle", shade, touchTarget: true, tint: shade);
        locker.AddComponent<Button>().OnClick.AddListener(screen.OnRankLockerMaskClicked);
        var lockIcon = AccountSceneKit.Node(locker, "Lock", AccountSceneKit.Center, Vector2.Zero, new Vector2(90, 90));
        AccountSceneKit.Picture(lockIcon, "icons/lock", Color.White);
        screen.RankingLockerMask = locker;
        BarButton(bar, "User", 1, "user", () => UIController.Instance?.OnMainScreenUserInfoClicked());
        BarButton(bar, "Notebook", 2, "notebook", () => PopupManager.Instance?.Show(NotebookPopupId));
        BarButton(bar, "Settings", 3, "settings", () => PopupManager.Instance?.Show(SettingsPopupId));

        var side = AccountSceneKit.Node(root, "Side", AccountSceneKit.TopRight, new Vector2(-110, -820), new Vector2(180, 400));
        var award = AccountSceneKit.IconButton(side, "DailyAward", AccountSceneKit.Top, new Vector2(0, -90), 160, "gift",
            () => PopupManager.Instance?.Show(DailyAwardPopupId));
        screen.dailyAwardButton = award.SceneObject;
        AccountSceneKit.IconButton(side, "Wheel", AccountSceneKit.Top, new Vector2(0, -290), 160, "wheel", () => PopupManager.Instance?.Show(WheelPopupId));
        return screen;
    }

    private static Button BarButton(SceneObject bar, string name, int slot, string icon, Action open) =>
        AccountSceneKit.IconButton(bar, name, new Vector2(0.125f + slot * 0.25f, 0.5f), Vector2.Zero, 170, icon, open);
}
