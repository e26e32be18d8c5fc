/*
 * Builds the card shown after a finished level and hands its changeable widgets to a
 * LevelCompletePopup, which fills them in later. The order in Build matters: the root is switched
 * off first, the widgets are made next, then the popup component is added and given them, and last
 * come the two buttons, whose handlers are methods of that component. ProgressBar builds the
 * category bar separately and returns the three pieces the popup needs. Most captions start empty.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The "level_complete" popup: a dimmed backdrop and a zooming card with the pack picture, the level and
/// category captions, the points, the category bar with its coin prize, the extra-word coins and the two buttons.
/// </summary>
public static class LevelCompletePopupBuilder
{
    /// <summary>
    /// Also used as the root object's name, from which GameSceneBuilder takes the id it registers.
    /// </summary>
    public const string PopupId = "level_complete";
    public const string BackCaption = "返回";
    public static readonly Color PlayGreen = new(0.3f, 0.72f, 0.35f);

    /// <summary>Builds the popup "level_complete" (inactive, as a closed popup is) under the parent; register
    /// it with the popup manager under <see cref="PopupId"/>.</summary>
    public static LevelCompletePopup Build(SceneObject parent)
    {
        var root = SceneKit.Stretched(parent, PopupId);
        // Must come before the popup component is added, so that the component does not wake while
        // its fields are still unset.
        root.SetActive(false);
        var backdrop = SceneKit.Picture(root, "Backdrop", "images/white", SceneKit.Dim, SceneKit.Dim);
        backdrop.UIRect.Stretch();

        var panel = SceneKit.Picture(root, "Panel", "images/frames/popup", Color.White, new Color(1f, 0.98f, 0.94f), ImageType.Sliced);
        // The bands below are measured from this panel's top edge and the two buttons from its
        // bottom edge, so changing the height of 1280 moves the two groups towards or away from
        // each other.
        panel.UIRect.Centre(new Vector2(0, 40), new Vector2(900, 1280));
        var p = panel.SceneObject;
        var picture = SceneKit.Picture(p, "Background", "images/white", Color.White, BackgroundBuilder.Sky);
        picture.UIRect.Band(top: true, offset: 50, height: 420, inset: 50);
        picture.TouchTarget = false;
        // Keeps the white captions readable over any pack picture.
        var shade = SceneKit.Picture(p, "Shade", "images/frames/panel-dark", Color.White, new Color(0, 0, 0, 0.4f), ImageType.Sliced);
        shade.TouchTarget = false;
        // Covers 70 to 340 from the top, enough for both captions (80 to 160 and 200 to 320), and
        // stays within the picture, which covers 50 to 470.
        shade.UIRect.Band(top: true, offset: 70, height: 270, inset: 120);
        var packName = SceneKit.Label(p, "PackName", "", 56, Color.White);
        packName.UIRect.Band(top: true, offset: 80, height: 80);
        var level = SceneKit.Label(p, "Level", "", 84, Color.White);
        level.UIRect.Band(top: true, offset: 200, height: 120);

        var points = SceneKit.Node(p, "Points");
        // The rows follow closely: points 490 to 600, category 610 to 674, bar 690 to 760, extra
        // words 775 to 865. The play button's top is at 1280 - 210 - 150 = 920, which leaves 55
        // free for the whole stack to grow.
        points.UIRect.Band(top: true, offset: 490, height: 110);
        var star = SceneKit.Picture(points, "Star", "images/icons/star", Color.White, SceneKit.Gold);
        star.TouchTarget = false;
        star.UIRect.Centre(new Vector2(-150, 0), new Vector2(100, 100));
        var pointsText = SceneKit.Label(points, "Text", "0", 80, SceneKit.Ink, TextAlignment.MiddleLeft);
        // The text starts at 70 - 150 = -80, 20 to the right of the star's edge at -100. It is
        // left-aligned, so the gap stays the same however many digits the score has.
        pointsText.UIRect.Centre(new Vector2(70, 0), new Vector2(300, 110));

        var category = SceneKit.Label(p, "Category", "", 44, SceneKit.Ink);
        category.UIRect.Band(top: true, offset: 610, height: 64);
        var (slider, fill, prize) = ProgressBar(p);

        var extra = SceneKit.Node(p, "ExtraWords");
        extra.UIRect.Band(top: true, offset: 775, height: 90);
        var marker = SceneKit.Picture(extra, "Coin", "images/icons/coin", Color.White, SceneKit.Gold);
        marker.TouchTarget = false;
        marker.UIRect.Centre(new Vector2(-90, 0), new Vector2(90, 90));
        var extraText = SceneKit.Label(extra, "Text", "", 56, SceneKit.Ink, TextAlignment.MiddleLeft);
        extraText.UIRect.Centre(new Vector2(80, 0), new Vector2(220, 90));

        var popup = root.AddComponent<LevelCompletePopup>();
        popup.animType = Quillmark.Popup.AnimType.Zoom;
        popup.animDuration = 0.3f;
        // The scale passes its final size, reaching 1.08 at 0.7 of the duration (0.21 s of 0.3 s),
        // then settles at exactly 1. The last key must stay at 1 or the card would rest at the
        // wrong size.
        popup.animCurve = new AnimationCurve(new AnimationCurve.Key(0, 0, 0, 2.2f), new AnimationCurve.Key(0.7f, 1.08f), new AnimationCurve.Key(1, 1));
        // Only the card is animated; the backdrop is outside this container and keeps covering the
        // screen.
        popup.animContainer = panel.UIRect;
        popup.canAndroidBackClosePopup = true;
        popup.backgroundImage = picture;
        popup.packNameText = packName;
        popup.levelText = level;
        popup.categoryText = category;
        popup.extraWordsText = extraText;
        popup.extraWordsCoinMarker = marker.UIRect;
        popup.gamePointsText = pointsText;
        popup.categoryProgressSlider = slider;
        popup.categoryProgressBar = fill;
        popup.categoryCoinPrizeIcon = prize;

        // Made after the popup component because the click handler is one of its methods.
        var playNext = SceneKit.Button(p, "PlayNext", "images/frames/button-green", PlayGreen, popup.OnPlayNextClicked);
        playNext.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(560, 150));
        // Left empty and stored in the popup, which supplies the caption; the back button's
        // caption is fixed, so no reference to it is kept.
        popup.nextLevelButtonText = SceneKit.Label(playNext.SceneObject, "Text", "", 64, Color.White);
        popup.nextLevelButtonText.UIRect.Stretch(bottom: 10);
        var back = SceneKit.Button(p, "Back", "images/frames/button-blue", new Color(0.35f, 0.55f, 0.95f), popup.OnBackClicked);
        back.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(360, 120));
        SceneKit.Label(back.SceneObject, "Text", BackCaption, 50, Color.White).UIRect.Stretch(bottom: 8);
        return popup;
    }

    /// <summary>
    /// Returns the slider, its fill image and the prize's rectangle, so the popup can reach each
    /// without a lookup by name.
    /// </summary>
    private static (Slider slider, Image fill, UIRect prize) ProgressBar(SceneObject panel)
    {
        var bar = SceneKit.Picture(panel, "Progress", "images/frames/bar-back", Color.White, new Color(0, 0, 0, 0.25f), ImageType.Sliced);
        bar.UIRect.Band(top: true, offset: 690, height: 70, inset: 150);
        var area = SceneKit.Node(bar.SceneObject, "FillArea");
        // The 6-unit inset keeps the frame of the bar visible around the fill.
        area.UIRect.Stretch(left: 6, bottom: 6, right: 6, top: 6);
        var fill = SceneKit.Picture(area, "Fill", "images/frames/bar-fill", Color.White, Color.White, ImageType.Sliced);
        fill.TouchTarget = false;
        fill.UIRect.Stretch();
        var slider = bar.SceneObject.AddComponent<Slider>();
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.UIRect;
        var prize = SceneKit.Picture(bar.SceneObject, "Prize", "images/icons/coin", Color.White, SceneKit.Gold);
        prize.TouchTarget = false;
        // The prize is a child of the bar, not of the fill area, so it stays put as the fill
        // changes. Its centre is 20 past the bar's right end and it reaches 75 beyond it, within
        // the 150 left free at the side of the panel.
        prize.UIRect.Place(new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(110, 110));
        return (slider, fill, prize.UIRect);
    }
}
