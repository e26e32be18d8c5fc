using Lexicove.Engine;

/// <summary>The word notebook ("word_notebook"): every noted word as a row whose action button removes it.</summary>
public sealed class WordNotePopup : WordRowsPopup
{
    public const string EmptyNotebookText = "你还没有收藏单词。";

    /// <summary>The hint panel shown under the message of an empty notebook (how to add words).</summary>
    public SceneObject? AddFavorite;

    public override void OnShowing(object[]? inData)
    {
        ShowListUI();
        base.OnShowing(inData);
    }

    public void ShowListUI()
    {
        var entries = WordNoteManager.Instance?.GetAllWords();
        if (entries == null || entries.Count == 0)
        {
            ShowEmptyUI(EmptyNotebookText);
            return;
        }
        foreach (var entry in entries)
        {
            var word = entry.Str("Word");
            if (word.Length > 0 && entry != null) ShowWordItemUI(word.Trim().ToLowerInvariant(), WordItem.WordNoteType, entry);
        }
        ScrollToTop();
    }

    /// <summary>One message row without buttons, then the hint panel.</summary>
    public void ShowEmptyUI(string freeText)
    {
        NewRow()?.ShowNotice("<b>" + freeText + "</b>", TemplateSize);
        if (AddFavorite != null && verticalListContent != null)
            AddFavorite.Clone(verticalListContent.SceneObject).SetActive(true);
        ScrollToTop();
    }

    protected override Picture? ActionPictureFor(WordItem row, string w) => row.Remove;
}
