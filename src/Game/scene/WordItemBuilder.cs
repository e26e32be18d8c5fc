/*
 * Builds the inactive row template that the word popups copy, and hands its parts to the WordItem
 * component on the root. Build lays out the row from the top left, using Voice twice for the
 * British and American phonetic groups and Clickable for the buttons. The parts that depend on a
 * row's content start hidden or empty, so the code that fills a row has to show and fill what it
 * needs.
 */
using System.Numerics;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The word row template "WordItem" (inactive; rows are its clones, so every wiring points at the clone):
/// Background (hidden on message rows), Word, Value and ButtonType (hidden), UKSoundButton and USSoundButton (each with its phonetic
/// EnglandSoundmark / AmericanSoundmark, speech button PlayEnglandSound / PlayAmericanSound and cost badge
/// ukCost / usCost under it), Explanation, and the action button CommonButton.
/// </summary>
public static class WordItemBuilder
{
    public const string Name = "WordItem";
    public static readonly Vector2 Size = new(880, 150);
    public static readonly Color WordInk = Color.FromHex("#2B3A55");
    public static readonly Color SoftInk = Color.FromHex("#5B6B82");
    public static readonly Color Blue = Color.FromHex("#3F7FD9");

    /// <summary>Builds the template under the parent, inactive; the root holds the WordItem.</summary>
    public static WordItem Build(SceneObject parent)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        root.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Size);
        // Added before the children, since its methods are passed to the buttons as handlers.
        var item = root.AddComponent<WordItem>();

        var background = SceneKit.Picture(root, "Background", "images/frames/panel", Color.White, Color.White, ImageType.Sliced);
        background.UIRect.Stretch();
        item.Background = background;
        item.Word = SceneKit.Label(root, "Word", "", 52, WordInk, TextAlignment.MiddleLeft);
        // The word spans 40 to 720 across the row, ending short of the action button, whose left
        // edge is at 880 - 24 - 100 = 756.
        item.Word.UIRect.Place(SceneKit.TopLeft, SceneKit.TopLeft, new Vector2(40, -22), new Vector2(680, 64));
        item.Value = Hidden(SceneKit.Label(root, "Value", "", 10, WordInk));
        item.ButtonType = Hidden(SceneKit.Label(root, "ButtonType", "", 10, WordInk));

        (item.UKSoundButton, item.EnglandSoundmark, item.PlayEnglandSound, item.ukCost) =
            Voice(root, 40, "UKSoundButton", "EnglandSoundmark", "PlayEnglandSound", "ukCost", item.PlayEnglandSoundClicked);
        (item.USSoundButton, item.AmericanSoundmark, item.PlayAmericanSound, item.usCost) =
            Voice(root, 380, "USSoundButton", "AmericanSoundmark", "PlayAmericanSound", "usCost", item.PlayAmericanSoundClicked);

        // Lies below the base row: it starts 166 down while the row is 150 high, and its height is
        // 0 until something sizes it for its text.
        item.Explanation = SceneKit.Label(root, "Explanation", "", 36, SoftInk, TextAlignment.UpperLeft);
        item.Explanation.Wrap = true;
        item.Explanation.UIRect.Place(SceneKit.TopLeft, SceneKit.TopLeft, new Vector2(40, -166), new Vector2(800, 0));

        var scene = parent.Scene;
        // The three icons are loaded once into the template, for the item to put on its action
        // button; the button itself starts with the plus.
        item.UnFavorite = SceneKit.Load(scene, "images/icons/plus");
        item.Favorited = SceneKit.Load(scene, "images/icons/star");
        item.Remove = SceneKit.Load(scene, "images/icons/close");
        var action = SceneKit.Picture(root, "CommonButton", "images/icons/plus", Color.White, Blue);
        action.UIRect.Place(SceneKit.TopRight, SceneKit.TopRight, new Vector2(-24, -24), new Vector2(100, 100));
        Clickable(action, item.CommonButtonClicked).SceneObject.AddComponent<ButtonSound>().soundId = SceneKit.ClickSound;
        item.CommonButton = action.SceneObject;
        // A word row shows it; message rows keep it hidden.
        action.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Deactivates the label's object and returns the label, so a hidden label can be created and
    /// assigned in one expression.
    /// </summary>
    private static Text Hidden(Text label)
    {
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Builds one phonetic group at the given x and returns its parts in the order the caller's
    /// tuple assigns them. Groups are 330 wide, so starting at 40 and 380 they leave a gap of 10
    /// and end at 710, clear of the action button.
    /// </summary>
    private static (SceneObject Group, Text Mark, Button Play, SceneObject Cost) Voice(SceneObject root, float x, string groupName,
        string markName, string playName, string costName, Action onPlay)
    {
        var group = SceneKit.Node(root, groupName);
        group.UIRect.Place(SceneKit.TopLeft, SceneKit.TopLeft, new Vector2(x, -92), new Vector2(330, 64));
        var mark = SceneKit.Label(group, markName, "", 36, SoftInk, TextAlignment.MiddleLeft);
        mark.UIRect.Place(SceneKit.TopLeft, SceneKit.TopLeft, Vector2.Zero, new Vector2(260, 64));
        var play = SceneKit.Picture(group, playName, "images/icons/speaker", Color.White, Blue);
        // The speaker starts where the 260-wide phonetic ends and reaches 324 of the group's 330.
        play.UIRect.Place(SceneKit.TopLeft, SceneKit.TopLeft, new Vector2(260, 0), new Vector2(64, 64));
        var cost = SceneKit.Picture(play.SceneObject, costName, "images/icons/coin", Color.White, SceneKit.Gold);
        cost.UIRect.Place(SceneKit.TopRight, new Vector2(0.5f, 0.5f), new Vector2(-4, -6), new Vector2(34, 34));
        // The badge is a child of the speaker and overlaps it, so it must let touches through to
        // the button.
        cost.TouchTarget = false;
        // Shown by a word row that has this phonetic.
        group.SetActive(false);
        return (group, mark, Clickable(play, onPlay), cost.SceneObject);
    }

    private static Button Clickable(Image image, Action onClick)
    {
        var button = image.SceneObject.AddComponent<Button>();
        // Needs the image that already sits on the same object, which becomes the button's target
        // graphic.
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
