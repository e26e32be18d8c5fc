using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// Builds the home screen "main": logo, the container "Play" for the play button (filled by the UI
/// controller's side), the points, and the buttons for ranking (with its lock), user, notebook,
/// settings, daily award and wheel. Buttons open their screen or popup by id.
/// </summary>
public static class MainScreenBuilder
{
    public const string NotebookPopupId = "word_note";
    public const string SettingsPopupId = "settings";
    public const string DailyAwardPopupId = "daily_award";
    public const string WheelPopupId = "lucky_wheel";

    public static MainScreen Build(SceneObject parent)
    {
        var screen = AccountSceneKit.Screen<MainScreen>(parent, "main");
        var root = screen.SceneObject;
        var logo = UiKit.Node(root, "Logo", UiKit.Top, new Vector2(0, -420), new Vector2(960, 280));
        UiKit.Picture(logo, AccountSceneKit.Art("logo"), UiKit.Accent);
        UiKit.Node(root, "Play", UiKit.Center, new Vector2(0, -60), new Vector2(420, 420));

        var points = UiKit.Node(root, "Points", UiKit.TopLeft, new Vector2(230, -110), new Vector2(360, 110));
        UiKit.Picture(points, AccountSceneKit.Art("frames/pill"), UiKit.Dim);
        UiKit.Label(points, "Value", "0", 52, Color.White);

        var bar = UiKit.Node(root, "Buttons", UiKit.Bottom, new Vector2(0, 200), new Vector2(1000, 200));
        var ranking = Open(bar, "Ranking", 0, "ranking", () => ScreenManager.Instance?.Show("ranking"));
        var locker = UiKit.Stretched(ranking.SceneObject, "RankingLocker");
        UiKit.Fill(locker, new Color(0, 0, 0, 0.45f), touchTarget: true);
        AccountSceneKit.IconButton(locker, "Lock", UiKit.Center, Vector2.Zero, 90, "lock").OnClick.AddListener(() => screen.OnRankLockerMaskClicked());
        locker.AddComponent<Button>().OnClick.AddListener(() => screen.OnRankLockerMaskClicked());
        screen.RankingLockerMask = locker;
        Open(bar, "User", 1, "user", () => ScreenManager.Instance?.Show("user"));
        Open(bar, "Notebook", 2, "notebook", () => PopupManager.Instance?.Show(NotebookPopupId));
        Open(bar, "Settings", 3, "settings", () => PopupManager.Instance?.Show(SettingsPopupId));

        var side = UiKit.Node(root, "Side", UiKit.TopRight, new Vector2(-110, -420), new Vector2(180, 400));
        var award = AccountSceneKit.IconButton(side, "DailyAward", UiKit.Top, new Vector2(0, -90), 160, "gift");
        award.OnClick.AddListener(() => PopupManager.Instance?.Show(DailyAwardPopupId));
        screen.dailyAwardButton = award.SceneObject;
        AccountSceneKit.IconButton(side, "Wheel", UiKit.Top, new Vector2(0, -290), 160, "wheel")
            .OnClick.AddListener(() => PopupManager.Instance?.Show(WheelPopupId));
        return screen;
    }

    private static Button Open(SceneObject bar, string name, int slot, string icon, Action open)
    {
        var button = AccountSceneKit.IconButton(bar, name, new Vector2(0.125f + slot * 0.25f, 0.5f), Vector2.Zero, 170, icon);
        button.OnClick.AddListener(open);
        return button;
    }
}
