using System.Numerics;
using Lexicove.Engine;
using static Lexicove.VocabularyUi;

namespace Lexicove;

/// <summary>
/// The word row template ("WordItem", inactive): word, British and American phonetics with speech buttons and
/// cost badges, meanings, and the action button. Rows are clones of it, so every wiring points at the clone.
/// </summary>
public static class WordItemBuilder
{
    public const string Name = "WordItem";
    public static readonly Vector2 Size = new(900, 150);

    public static WordItem Build(SceneObject parent)
    {
        var assets = parent.Scene.Assets;
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        var rect = root.UIRect;
        rect.SetAnchors(TopCentre, TopCentre);
        rect.Pivot = TopCentre;
        rect.SizeDelta = Size;
        var item = root.AddComponent<WordItem>();

        Picture(Fill(root, "Background"), assets, "images/frames/panel.png", Color.White, sliced: true);
        item.Word = Label(Place(root, "Word", TopLeft, new Vector2(40, -22), new Vector2(680, 64)), 52, Ink);
        item.Value = HiddenLabel(root, "Value");
        item.ButtonType = HiddenLabel(root, "ButtonType");

        var uk = Voice(root, "UKSoundButton", 40, "EnglandSoundmark", "PlayEnglandSound", "ukCost", item.PlayEnglandSoundClicked);
        (item.UKSoundButton, item.EnglandSoundmark, item.PlayEnglandSound, item.ukCost) = uk;
        var us = Voice(root, "USSoundButton", 460, "AmericanSoundmark", "PlayAmericanSound", "usCost", item.PlayAmericanSoundClicked);
        (item.USSoundButton, item.AmericanSoundmark, item.PlayAmericanSound, item.usCost) = us;

        var explanation = Label(Place(root, "Explanation", TopLeft, new Vector2(40, -166), new Vector2(820, 0)), 36, SoftInk, TextAlignment.UpperLeft);
        explanation.Wrap = true;
        item.Explanation = explanation;

        item.UnFavorite = Art(assets, "images/icons/plus.png");
        item.Favorited = Art(assets, "images/icons/star.png");
        item.Remove = Art(assets, "images/icons/close.png");
        var action = Place(root, "CommonButton", TopRight, new Vector2(-24, -24), new Vector2(100, 100));
        var actionImage = action.AddComponent<Image>();
        actionImage.Picture = item.UnFavorite;
        actionImage.Color = item.UnFavorite == null ? Accent : Color.White;
        Clickable(action, item.CommonButtonClicked);
        item.CommonButton = action;
        // Shown by a word row; message rows keep it hidden.
        action.SetActive(false);
        return item;
    }

    private static Text HiddenLabel(SceneObject root, string name)
    {
        var o = Place(root, name, TopLeft, Vector2.Zero, new Vector2(10, 10));
        o.SetActive(false);
        return Label(o, 10, Ink);
    }

    private static (SceneObject Group, Text Mark, Button Play, SceneObject Cost) Voice(SceneObject root, string groupName, float x,
        string markName, string playName, string costName, Action onPlay)
    {
        var assets = root.Scene.Assets;
        var group = Place(root, groupName, TopLeft, new Vector2(x, -92), new Vector2(400, 64));
        var mark = Label(Place(group, markName, TopLeft, Vector2.Zero, new Vector2(300, 64)), 36, SoftInk);
        var play = Place(group, playName, TopLeft, new Vector2(300, 0), new Vector2(64, 64));
        Picture(play, assets, "images/icons/speaker.png", Accent);
        var button = Clickable(play, onPlay);
        var cost = Place(play, costName, TopRight, new Vector2(14, 10), new Vector2(34, 34));
        Picture(cost, assets, "images/icons/coin.png", Color.FromHex("#F2B53A")).TouchTarget = false;
        // Groups start hidden: a word row shows the ones whose phonetic it has.
        group.SetActive(false);
        return (group, mark, button, cost);
    }
}
