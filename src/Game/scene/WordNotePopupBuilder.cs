using System.Numerics;
using Lexicove.Engine;
using static Lexicove.VocabularyUi;

namespace Lexicove;

/// <summary>
/// The word notebook popup "word_notebook" (see WordRowsPopupBuilder for its objects), titled "单词本", with
/// the hint panel Panel/AddFavorite (inactive) that an empty notebook shows under its message.
/// </summary>
public static class WordNotePopupBuilder
{
    public const string Id = "word_notebook";
    public const string Title = "单词本";
    public const string AddFavoriteHint = "过关时打开单词列表，点击单词右边的 + 就能把它收进单词本。";

    public static WordNotePopup Build(SceneObject parent)
    {
        var popup = WordRowsPopupBuilder.Build<WordNotePopup>(parent, Id);
        var panel = popup.SceneObject.Find("Panel")!;
        if (panel.Find("Title")?.GetComponent<Text>() is { } title) title.Content = "<b>" + Title + "</b>";

        var hint = Place(panel, "AddFavorite", TopCentre, Vector2.Zero, new Vector2(WordItemBuilder.Size.X, 220));
        Picture(hint, panel.Scene.Assets, "images/frames/panel.png", Color.White, sliced: true);
        var icon = Place(hint, "Icon", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(120, 120));
        Picture(icon, panel.Scene.Assets, "images/icons/notebook.png", Accent).TouchTarget = false;
        var text = Label(Place(hint, "Text", new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(660, 180)), 38, SoftInk);
        text.Wrap = true;
        text.Content = AddFavoriteHint;
        hint.SetActive(false);
        popup.AddFavorite = hint;
        return popup;
    }
}
