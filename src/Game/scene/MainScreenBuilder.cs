/*
 * Builds the home screen from top to bottom and stores the parts that change, such as the points,
 * the play caption and the plane, in the UIController. Taps go one of two ways: to methods of the
 * UIController, bound while building, or to a screen or popup opened by its id through a manager
 * looked up at the time of the tap. RoundButton makes the icon buttons for both the bottom row and
 * the rewards column.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The home screen "main": the logo, the flying plane, the player's points, the play button and the
/// buttons to the level browser, the ranking, the achievements, the profile and the settings.
/// </summary>
public static class MainScreenBuilder
{
    public const string RootName = "Main";
    /// <summary>
    /// The id this screen is registered under, separate from its object name.
    /// </summary>
    public const string ScreenId = "main";
    private static readonly Color Green = new(0.3f, 0.72f, 0.35f);
    private static readonly Color Blue = new(0.3f, 0.5f, 0.9f);

    public static Quillmark.Screen Build(SceneObject parent, UIController ui)
    {
        var screen = SceneKit.Screen(parent, RootName, ScreenId);
        var root = screen.SceneObject;

        var logo = SceneKit.Picture(root, "Logo", "images/logo", Color.White, new Color(1, 1, 1, 0));
        logo.PreserveAspect = true;
        logo.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(900, 262));

        var plane = SceneKit.Picture(root, "PlaneFly", "images/plane", Color.White, new Color(1, 1, 1, 0));
        // Measured from the top, the logo covers 260 to 522, the plane 550 to 730 and the points
        // pill 772 to 868, so the three do not overlap.
        plane.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(-200, -640), new Vector2(360, 180));
        // The plane sweeps 520 units in 6 seconds and then returns, so a round trip takes 12. The
        // animation sets x itself, so the -200 above is only the position before it starts; the
        // height is untouched.
        var drift = UIAnimation.PositionX(plane.UIRect, -260, 260, 6f);
        drift.loopType = UIAnimation.LoopType.Reverse;
        drift.playOnStart = true;
        // The animation component must survive, since the plane is kept for the UIController to
        // use.
        drift.destroyOnFinish = false;
        ui.planeFly = plane.SceneObject;

        var points = SceneKit.Picture(root, "Points", "images/frames/pill", Color.White, SceneKit.Dim, ImageType.Sliced);
        points.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -820), new Vector2(420, 96));
        var star = SceneKit.Picture(points.SceneObject, "Star", "images/icons/star", Color.White, SceneKit.Gold);
        star.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(56, 0), new Vector2(84, 84));
        ui.gamePointsText = SceneKit.Label(points.SceneObject, "Text", "0", 52, Color.White);
        // Leaves 420 - 90 = 330 units to the right of the star, and the number is laid out in that
        // space rather than over the whole pill.
        ui.gamePointsText.UIRect.Stretch(left: 90);

        var play = SceneKit.Button(root, "Play", "images/frames/button-green", Green, ui.OnMainScreenPlayClicked);
        play.UIRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(560, 190));
        // Only a starting caption; the UIController holds the label and can replace it with the
        // current level.
        ui.playButtonText = SceneKit.Label(play.SceneObject, "Text", "第1关", 76, Color.White);
        ui.playButtonText.UIRect.Stretch(bottom: 10);
        ui.playButton = play.SceneObject;

        // The string must equal the id of the pack screen. With no ScreenManager instance the tap
        // does nothing.
        var levels = SceneKit.Button(root, "Levels", "images/frames/button-blue", Blue, () => ScreenManager.Instance?.Show("pack"));
        levels.UIRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -340), new Vector2(440, 140));
        SceneKit.Label(levels.SceneObject, "Text", "选择关卡", 56, Color.White).UIRect.Stretch(bottom: 8);

        var row = SceneKit.Node(root, "Buttons");
        row.UIRect.Band(top: false, offset: 120, height: 170, inset: 90);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 40;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // The layout must not resize its children, or the 150-unit size set in RoundButton would
        // be lost. Four buttons and three gaps take 4 * 150 + 3 * 40 = 720 units.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        RoundButton(row, "Ranking", "images/icons/ranking", ui.OnMainScreenRankingClicked);
        RoundButton(row, "Achievement", "images/icons/star", ui.OnMainScreenAchievementClicked);
        RoundButton(row, "User", "images/icons/user", ui.OnMainScreenUserInfoClicked);
        RoundButton(row, "Notebook", "images/icons/notebook", () => PopupManager.Instance?.Show("word_notebook"));

        var column = SceneKit.Node(root, "Rewards");
        // Three buttons and two gaps need 3 * 150 + 2 * 30 = 510 of the 520 height, so a fourth
        // button requires a taller column.
        column.UIRect.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 120), new Vector2(150, 520));
        var stack = column.AddComponent<VerticalLayout>();
        stack.Spacing = 30;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        RoundButton(column, "DailyAward", "images/icons/gift", () => PopupManager.Instance?.Show("daily_award"));
        RoundButton(column, "Wheel", "images/icons/wheel", () => PopupManager.Instance?.Show("lucky_wheel"));
        RoundButton(column, "Settings", "images/icons/settings", () => PopupManager.Instance?.Show("settings"));
        return screen;
    }

    /// <summary>A 150-unit round icon button in the bottom row.</summary>
    public static Button RoundButton(SceneObject row, string name, string icon, Action onClick)
    {
        // The icon is the button's own picture, so there is no separate frame or child image to
        // keep in step.
        var button = SceneKit.Button(row, name, icon, Blue, onClick);
        button.UIRect.SizeDelta = new Vector2(150, 150);
        return button;
    }
}
