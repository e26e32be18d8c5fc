using Lexicove.Engine;

namespace Lexicove;

/// <summary>The word list popup "word_list" (objects as WordRowsPopupBuilder describes); its title is Panel/Title.</summary>
public static class WordListPopupBuilder
{
    public const string PopupId = "word_list";

    /// <summary>Builds the popup under the parent, closed; register it with the popup manager under <see cref="PopupId"/>.</summary>
    public static WordListPopup Build(SceneObject parent)
    {
        var popup = WordRowsPopupBuilder.Build<WordListPopup>(parent, PopupId);
        popup.title = popup.SceneObject.Find("Panel/Title")!.GetComponent<Text>();
        return popup;
    }
}
