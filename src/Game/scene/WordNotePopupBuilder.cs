using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>
/// The word notebook popup "word_notebook", titled "单词本" (objects as WordRowsPopupBuilder describes), with
/// the hint panel Panel/AddFavorite (inactive) that an empty notebook shows under its message.
/// </summary>
public static class WordNotePopupBuilder
{
    public const string PopupId = "word_notebook";
    public const string Title = "单词本";
    public const string AddFavoriteHint = "在单词列表里点击单词右边的 + ，就能把它收进单词本。";

    /// <summary>Builds the popup under the parent, closed; register it with the popup manager under <see cref="PopupId"/>.</summary>
    public static WordNotePopup Build(SceneObject parent)
    {
        var popup = WordRowsPopupBuilder.Build<WordNotePopup>(parent, PopupId);
        var panel = popup.SceneObject.Find("Panel")!;
        panel.Find("Title")!.GetComponent<Text>()!.Content = Title;

        var hint = SceneKit.Picture(panel, "AddFavorite", "images/frames/panel", Color.White, Color.White, ImageType.Sliced);
        hint.UIRect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(WordItemBuilder.Size.X, 220));
        var icon = SceneKit.Picture(hint.SceneObject, "Icon", "images/icons/notebook", Color.White, WordItemBuilder.Blue);
        icon.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(120, 120));
        icon.TouchTarget = false;
        var text = SceneKit.Label(hint.SceneObject, "Text", AddFavoriteHint, 38, WordItemBuilder.SoftInk, TextAlignment.MiddleLeft);
        text.Wrap = true;
        text.UIRect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(650, 180));
        hint.SceneObject.SetActive(false);
        popup.AddFavorite = hint.SceneObject;
        return popup;
    }
}
