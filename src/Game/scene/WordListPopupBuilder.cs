using Lexicove.Engine;

namespace Lexicove;

/// <summary>The word list popup "word_list" (see WordRowsPopupBuilder for its objects; its title is Panel/Title).</summary>
public static class WordListPopupBuilder
{
    public const string Id = "word_list";

    public static WordListPopup Build(SceneObject parent)
    {
        var popup = WordRowsPopupBuilder.Build<WordListPopup>(parent, Id);
        popup.title = popup.SceneObject.Find("Panel/Title")?.GetComponent<Text>();
        return popup;
    }
}
