/*
 * Fills a popup with the words of the current level, one row per explained word. The showing data
 * or LoadData picks a view, which sets the title and then appends rows: target and found words are
 * explained by the pack's shipped file, extra words by cached dictionary lookups. Row creation,
 * the template's size and scrolling are inherited; this class supplies the picture of a row's
 * action button from the notebook's word set.
 */
using System.Text.Json.Nodes;
using Lexicove;
using Lexicove.Engine;

/// <summary>
/// The words of the current level ("word_list"): all target words, the words found so far, or the extra words
/// found; each row's action button adds the word to the notebook or takes it out again.
/// </summary>
public sealed class WordListPopup : WordRowsPopup
{
    public enum ShowType { ShowAllMustWords = 0, ShowFoundMustWords = 1, ShowFoundExtraWords = 2, ShowAllFoundWords = 3 }

    public const string AllMustWordsTitle = "通关单词";
    public const string FoundWordsTitle = "连好的单词";
    public const string ExtraWordsTitle = "发现额外的单词";
    public const string NothingFoundText = "还没有找到单词呢.";

    public Text? title;

    public override void OnShowing(object[]? inData)
    {
        // The first item's text is matched with ShowType member names, so renaming a member
        // changes the strings accepted here. Empty data or any other text adds no rows and leaves
        // the title alone.
        switch (inData is { Length: > 0 } ? inData[0]?.ToString() : null)
        {
            case nameof(ShowType.ShowAllMustWords): ShowAllMustWords(); break;
            case nameof(ShowType.ShowAllFoundWords): ShowFoundWords(); break;
            case nameof(ShowType.ShowFoundExtraWords): ShowFoundExtraWords(); break;
        }
        base.OnShowing(inData);
    }

    public void LoadData(ShowType type)
    {
        switch (type)
        {
            case ShowType.ShowAllMustWords: ShowAllMustWords(); break;
            case ShowType.ShowFoundMustWords: ShowFoundWords(); break;
            case ShowType.ShowFoundExtraWords: ShowFoundExtraWords(); break;
        }
    }

    public void ShowAllMustWords()
    {
        SetTitle(AllMustWordsTitle);
        var level = GameController.Instance?.CurrentActiveLevel;
        if (level == null) return;
        // GetWordList looks up lower-cased words, hence the lower-cased set; the rows follow the
        // pack file's order, not the level's.
        var targets = LowerSet(level.levelData.Words.Select(word => word.Word));
        if (PackageExplanationManager.Instance?.GetWordList(targets) is { } list) ShowListUI(list);
    }

    public void ShowFoundWords()
    {
        SetTitle(FoundWordsTitle);
        var save = GameController.Instance?.CurrentActiveLevel?.levelSaveData;
        var found = save?.foundWords ?? new List<string>();
        var extra = save?.extraWords ?? new List<string>();
        if (found.Count > 0 && PackageExplanationManager.Instance?.GetWordList(LowerSet(found)) is { } list) ShowListUI(list);
        if (extra.Count > 0)
        {
            ShowEpmtyUI(ExtraWordsTitle);
            ShowExtraWordRows(extra);
        }
        if (found.Count == 0 && extra.Count == 0) ShowEpmtyUI(NothingFoundText);
        // ShowListUI scrolls by itself, but the heading and the extra rows are added after it, so
        // the position is set again.
        ScrollToTop();
    }

    public void ShowFoundExtraWords()
    {
        SetTitle(ExtraWordsTitle);
        var extra = GameController.Instance?.CurrentActiveLevel?.levelSaveData?.extraWords ?? new List<string>();
        if (extra.Count > 0) ShowExtraWordRows(extra);
        else ShowEpmtyUI(NothingFoundText);
        ScrollToTop();
    }

    /// <summary>A word row for every entry with a word, then back to the top.</summary>
    public void ShowListUI(IEnumerable<JsonNode> jList)
    {
        foreach (var entry in jList)
        {
            var word = entry.Str("Word");
            if (word.Length > 0) ShowWordItemUI(word.Trim().ToLowerInvariant(), WordItem.WordListType, entry);
        }
        ScrollToTop();
    }

    /// <summary>A message in the list: a spacer row, then the text in bold.</summary>
    public void ShowEpmtyUI(string freeText)
    {
        float width = TemplateSize.X;
        NewRow()?.ShowMessage("", 50, width);
        NewRow()?.ShowMessage("<b>" + freeText + "</b>", 100, width);
    }

    /// <summary>
    /// Without a notebook manager the null result does not equal true, so the row gets the picture
    /// for a word not in the notebook.
    /// </summary>
    protected override Picture? ActionPictureFor(WordItem row, string w) =>
        WordNoteManager.Instance?.GetSortedWordSets().Contains(w) == true ? row.Favorited : row.UnFavorite;

    private void ShowExtraWordRows(List<string> extraWords)
    {
        // A word missing from the cache is looked up over the network on this thread, so filling
        // the list can block; words without an entry are left out, so three extra words may give
        // two rows.
        var entries = ExtraWordExplanationManager.Instance?.GetExplanationList(extraWords) ?? new List<JsonObject>();
        foreach (var entry in entries)
        {
            var word = entry.Str("Word");
            if (word.Length > 0) ShowWordItemUI(word.Trim().ToLowerInvariant(), WordItem.WordListType, entry);
        }
    }

    private void SetTitle(string text)
    {
        if (title != null) title.Content = text;
    }

    /// <summary>
    /// Words differing only in case collapse: "Cat" and "cat" leave one "cat".
    /// </summary>
    private static SortedSet<string> LowerSet(IEnumerable<string> words) =>
        new(words.Select(word => word.ToLowerInvariant()), StringComparer.Ordinal);
}
