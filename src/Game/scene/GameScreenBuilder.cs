/*
 * Lays out the game screen and connects its widgets to the two objects that drive them. Build
 * creates the containers and buttons, binds taps to GameController methods or to managers looked
 * up at the time of the tap, and stores the price texts, hint icon and overlay in the
 * UIController. BuildExtraWords and HintButton assemble the composite buttons and return the
 * pieces that must stay reachable. The "Wheel" and "Board" nodes are left empty here;
 * GameSceneBuilder has the play surface built into this screen afterwards.
 */
using System.Globalization;
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The "game" screen around the play surface: the containers where the board and the wheel go, the
/// target-hint overlay, the hint buttons with their prices, the shuffle button and the extra-words indicator.
/// </summary>
public static class GameScreenBuilder
{
    public const string RootName = "Game";
    public const string ScreenId = "game";
    public static readonly Color HintSelectActive = new(1f, 0.85f, 0.25f);

    /// <summary>Builds "Game" under the parent; binds the buttons to the controller's hints, fills the HUD
    /// controller's price texts and target-hint pieces and the controller's extra-words indicator.</summary>
    public static Quillmark.Screen Build(SceneObject parent, GameController game, UIController ui, Action? onShuffle = null)
    {
        var screen = SceneKit.Screen<GameScreen>(parent, RootName, ScreenId);
        var root = screen.SceneObject;

        // Heights are measured from the bottom of the screen. The hint band below ends at 30 + 180
        // = 210, so the wheel starts 30 above it at 240 and ends at 880, under the board's lower
        // edge at 1000. Changing one of these means checking the others.
        SceneKit.Node(root, "Wheel").UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(640, 640));

        var hints = SceneKit.Node(root, "Hints");
        hints.UIRect.Band(top: false, offset: 30, height: 180, inset: 40);
        var layout = hints.AddComponent<HorizontalLayout>();
        layout.Spacing = 30;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;

        // The price is read from the controller once, while building. The text is handed to the
        // UIController so that it can still be changed later; altering the cost field alone does
        // not update the label.
        ui.coinsPerHintText = HintButton(hints, "Hint", "images/icons/hint", game.coinCostPerHint, game.ShowHint).price;
        ui.coinsPerMultiHintText = HintButton(hints, "MultiHint", "images/icons/multi-hint", game.coinCostPerMultiHint, game.ShowMultiHint).price;
        // Both returned pieces are needed here: the text for the price, and the icon, which the
        // UIController receives together with a normal and an active colour.
        var target = HintButton(hints, "TargetHint", "images/icons/target-hint", game.coinCostPerTargetHint, game.TogglePlayerSelectingHint);
        ui.coinsPerTargetHintText = target.price;
        ui.hintSelectIcon = target.icon;
        ui.hintSelectIconNormalColor = Color.White;
        ui.hintSelectIconActiveColor = HintSelectActive;
        // The returned pieces are dropped, so this label keeps the price it was built with.
        HintButton(hints, "WordList", "images/icons/list", game.coinCostPerShowAllWord, game.ShowAllWordHint);

        // onShuffle may be null: GameSceneBuilder passes nothing and adds the wheel's Scramble to
        // this button by its name once the wheel exists.
        var shuffle = SceneKit.Button(root, "Shuffle", "images/icons/shuffle", new Color(0.3f, 0.7f, 0.5f), onShuffle);
        // The button is centred 420 left of the middle and is 140 wide, so its inner edge is at
        // -350, 30 clear of the wheel's edge at -320.
        shuffle.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(-420, 320), new Vector2(140, 140));
        game.extraWords = BuildExtraWords(root, game);

        // While a target hint is chosen everything but the board is dimmed; taps pass through to the cells.
        var overlay = SceneKit.Picture(root, "HintSelectOverlay", "images/white", SceneKit.Dim, SceneKit.Dim);
        overlay.UIRect.Stretch();
        overlay.TouchTarget = false;
        // Starts hidden; the UIController gets the object so that it can be shown while a target
        // hint is being chosen.
        overlay.SceneObject.SetActive(false);
        ui.hintSelectOverlay = overlay.SceneObject;

        // Created after the overlay, so it is a later sibling and stays undimmed. Moving this line
        // above the overlay would put the board under it, as the wheel and hint buttons are.
        SceneKit.Node(root, "Board").UIRect.Stretch(left: 30, bottom: 1000, right: 30, top: TopBarBuilder.Height + 20);
        var notebook = SceneKit.Button(root, "Notebook", "images/icons/notebook", new Color(0.3f, 0.5f, 0.9f),
            () => PopupManager.Instance?.Show("word_notebook"));
        // The side buttons stand beside the wheel, clear of the board above it.
        notebook.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(420, 480), new Vector2(120, 120));
        var settings = SceneKit.Button(root, "Settings", "images/icons/settings", new Color(0.3f, 0.5f, 0.9f),
            () => PopupManager.Instance?.Show("settings"));
        settings.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(-420, 640), new Vector2(120, 120));
        var video = SceneKit.Button(root, "WatchVideo", "images/icons/video", new Color(0.9f, 0.4f, 0.3f),
            () => AdvertiseManager.Instance?.OnGameScreenWatchAdsButtonClicked());
        video.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(-420, 480), new Vector2(120, 120));
        return screen;
    }

    private static ExtraWords BuildExtraWords(SceneObject root, GameController game)
    {
        var button = SceneKit.Button(root, "ExtraWords", "images/icons/extra-words", new Color(0.95f, 0.6f, 0.2f), game.ShowFoundExtraWords);
        button.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(420, 320), new Vector2(140, 140));
        var badge = SceneKit.Picture(button.SceneObject, "Badge", "images/circle", new Color(0.9f, 0.25f, 0.3f), new Color(0.9f, 0.25f, 0.3f));
        badge.TouchTarget = false;
        // The badge is centred 20 in from the button's top right corner, so its 64-unit circle
        // sticks out 12 past both edges.
        badge.UIRect.Place(new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-20, -20), new Vector2(64, 64));
        var count = SceneKit.Label(badge.SceneObject, "Count", "0", 36, Color.White);
        count.UIRect.Stretch();
        // The indicator sits on the button itself and is returned so that Build can store it in
        // the controller's extraWords.
        var indicator = button.SceneObject.AddComponent<ExtraWords>();
        indicator.extraWordsText = count;
        return indicator;
    }

    /// <summary>
    /// Builds a button with an icon at the top and a price pill at the bottom. The decorations are
    /// not touch targets, so a tap on them reaches the button. No position is set because the
    /// "Hints" layout controls the size and place of its children.
    /// </summary>
    private static (Image icon, Text price) HintButton(SceneObject parent, string name, string iconPath, int price, Action onClick)
    {
        var button = SceneKit.Button(parent, name, "images/frames/button", new Color(0.3f, 0.5f, 0.9f), onClick);
        var icon = SceneKit.Picture(button.SceneObject, "Icon", iconPath, Color.White, new Color(1, 1, 1, 0.85f));
        icon.TouchTarget = false;
        icon.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(100, 100));
        var pill = SceneKit.Picture(button.SceneObject, "Price", "images/frames/pill", new Color(0, 0, 0, 0.45f), new Color(0, 0, 0, 0.45f), ImageType.Sliced);
        pill.TouchTarget = false;
        pill.UIRect.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(150, 52));
        var coin = SceneKit.Picture(pill.SceneObject, "Coin", "images/icons/coin", Color.White, SceneKit.Gold);
        coin.TouchTarget = false;
        coin.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(44, 44));
        var text = SceneKit.Label(pill.SceneObject, "Text", price.ToString(CultureInfo.InvariantCulture), 34, Color.White);
        // The pill is 150 wide, so these insets leave 150 - 48 - 8 = 94 units for the number
        // beside the coin.
        text.UIRect.Stretch(left: 48, right: 8);
        return (icon, text);
    }
}
