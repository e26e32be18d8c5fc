/*
 * Exercises the word list popup, the notebook popup and the note manager behind them, in a
 * VocabularyScene whose lookups and voices are answered by a FakeDictionary. ShowList and
 * ShowNotebook open a popup, run two frames and hand back its rows, which the tests then read or
 * press. Outcomes are checked on the rows, in toasts and log lines, and in WordNote.json on disk.
 * Tests that need level words or found words call StartLevel before they open a list. xUnit builds
 * a new instance for each test case, so scene and service are not shared between cases.
 */
using System.Text.Json.Nodes;
using Lexicove.Engine;

namespace Lexicove.Game.Tests.Vocabulary;

public sealed class WordNotebookTests : IDisposable
{
    private const string ListPath = "Canvas/Popups/word_list/Panel/List/Viewport/Content";
    private const string NotesPath = "Canvas/Popups/word_notebook/Panel/List/Viewport/Content";

    /// <summary>
    /// Initialised before the constructor body runs, which needs the service's Url to build the
    /// scene.
    /// </summary>
    private readonly FakeDictionary service = new();
    private readonly VocabularyScene scene;

    public WordNotebookTests()
    {
        scene = new VocabularyScene(service.Url);
        // The last two arguments are the British and then the American phonetic, as the saved note
        // of pear shows further down. Pear serves as the extra word that is explained by a lookup.
        service.Lookups["pear"] = FakeDictionary.Entry("pear", """["n. 梨"]""", "peə(r)", "per");
        service.Voices["apple"] = (FakeDictionary.Mp3ContentType, FakeDictionary.Mp3());
    }

    public void Dispose()
    {
        // The scene was given the service's address, so it is taken down first, while the service
        // still exists.
        scene.Dispose();
        service.Dispose();
    }

    private WordNoteManager Notes => scene.Notes;
    private string NoteFile => Path.Combine(scene.DataFolder, "WordNote.json");
    /// <summary>
    /// Parsed from disk at each use, so it shows what was saved and not what the manager holds in
    /// memory. It throws if the file does not exist.
    /// </summary>
    private JsonArray NoteFileWords => JsonNode.Parse(File.ReadAllText(NoteFile))!["NoteWords"]!.AsArray();

    /// <summary>
    /// The mode travels as text in the popup's data array, the way LoadData's enum argument does
    /// not. Two frames run before the rows are read.
    /// </summary>
    private List<WordItem> ShowList(string mode)
    {
        scene.Popups.Show("word_list", new object[] { mode });
        scene.Driver.Tick(2);
        return scene.WordList.Rows;
    }

    private List<WordItem> ShowNotebook()
    {
        scene.Popups.Show("word_notebook");
        scene.Driver.Tick(2);
        return scene.WordNotes.Rows;
    }

    /// <summary>
    /// Single doubles as a check: a word that is missing or listed twice throws.
    /// </summary>
    private static WordItem Row(List<WordItem> rows, string word) => rows.Single(r => r.Value!.Content == word);

    /// <summary>
    /// A null object counts as hidden. Only the object's own flag is read, so a child under an
    /// inactive parent can still count as shown.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    [Fact]
    public void All_target_words_are_listed_in_pack_order_with_meanings_and_phonetics()
    {
        scene.StartLevel();

        var rows = ShowList("ShowAllMustWords");

        Assert.Equal("通关单词", scene.WordList.title!.Content);
        Assert.Equal(VocabularyScene.LevelWords, rows.Select(r => r.Value!.Content));
        var apple = Row(rows, "apple");
        Assert.Equal("<b>apple</b>", apple.Word!.Content);
        Assert.Equal("wordlist", apple.ButtonType!.Content);
        // Meanings are joined by a line break, with none after the last one.
        Assert.Equal("n. 苹果\r\nn. 苹果树", apple.Explanation!.Content);
        Assert.Equal("英/ˈæpl/", apple.EnglandSoundmark!.Content);
        Assert.Equal("美/ˈæpəl/", apple.AmericanSoundmark!.Content);
        Assert.True(Shown(apple.UKSoundButton) && Shown(apple.USSoundButton) && Shown(apple.CommonButton));
        Assert.Same(apple.UnFavorite, apple.CommonButton!.GetComponent<Image>()!.Picture);
        // The row grows with its text: the template height, plus the preferred height of the
        // explanation, plus 50, plus the row's own HeightAdjust. The width stays that of the
        // template.
        var template = WordItemBuilder.Size;
        Assert.Equal(template.Y + apple.Explanation.PreferredHeight + 50 + apple.HeightAdjust, apple.UIRect.Size.Y, 0.01f);
        Assert.Equal(template.X, apple.UIRect.Size.X, 0.01f);
    }

    /// <summary>
    /// The cases separate two looks of a missing meaning: berry shows the placeholder text with a
    /// trailing line break, cherry an empty text. Date has only the American phonetic and so only
    /// that button, while fig has neither button but still shows its meaning.
    /// </summary>
    [Theory]
    [InlineData("berry", "暂无解释\r\n", true, true)]
    [InlineData("cherry", "", true, true)]
    [InlineData("date", "n. 日期\r\nn. 枣", false, true)]
    [InlineData("fig", "n. 无花果", false, false)]
    public void Rows_show_missing_meanings_and_only_the_speech_buttons_with_a_phonetic(string word, string meanings, bool uk, bool us)
    {
        scene.StartLevel();

        var row = Row(ShowList("ShowAllMustWords"), word);

        Assert.Equal(meanings, row.Explanation!.Content);
        Assert.Equal(uk, Shown(row.UKSoundButton));
        Assert.Equal(us, Shown(row.USSoundButton));
    }

    [Fact]
    public void A_bought_british_voice_hides_only_the_british_cost_badge()
    {
        scene.StartLevel();
        // Recorded before the list opens, so the row is built with the purchase already known.
        // Only "uk" is recorded, which must leave the American badge alone.
        scene.Speech.AddPayedWordSpeech("apple", "uk");

        var apple = Row(ShowList("ShowAllMustWords"), "apple");

        Assert.False(Shown(apple.ukCost));
        Assert.True(Shown(apple.usCost));
    }

    [Fact]
    public void A_level_word_goes_into_the_notebook_with_its_whole_pack_entry_and_a_second_press_takes_it_out()
    {
        scene.StartLevel();
        var apple = Row(ShowList("ShowAllMustWords"), "apple");

        apple.CommonButtonClicked();

        Assert.Equal(new[] { "已添加到单词本。" }, scene.Toasts);
        Assert.Same(apple.Favorited, apple.CommonButton!.GetComponent<Image>()!.Picture);
        Assert.Equal("""{"Word":"apple","Explains":["n. 苹果","n. 苹果树"],"UsPhonetic":"ˈæpəl","UkPhonetic":"ˈæpl","Reviewed":true}""",
            JsonNode.Parse(File.ReadAllText(NoteFile))!["NoteWords"]![0]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Contains("wordlist word:apple", scene.AllLogLines);

        apple.CommonButtonClicked();

        Assert.Equal(new[] { "已添加到单词本。", "已从单词本中删除。" }, scene.Toasts);
        Assert.Same(apple.UnFavorite, apple.CommonButton.GetComponent<Image>()!.Picture);
        // Taking out the last word leaves a file with an empty array; the file is not deleted.
        Assert.Equal("""{"NoteWords":[]}""", File.ReadAllText(NoteFile));
    }

    [Fact]
    public void A_noted_word_shows_as_favorited_when_the_list_opens()
    {
        scene.StartLevel();
        // Noted with a capital on purpose: the row for apple must still find it, so letter case
        // must not separate a note from its word.
        Assert.True(Notes.AddWord2Note("Apple"));

        var rows = ShowList("ShowAllMustWords");

        Assert.Same(Row(rows, "apple").Favorited, Row(rows, "apple").CommonButton!.GetComponent<Image>()!.Picture);
        Assert.Same(Row(rows, "berry").UnFavorite, Row(rows, "berry").CommonButton!.GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void Found_words_come_first_then_a_header_and_the_extra_words_the_service_knows()
    {
        var save = scene.StartLevel();
        save.foundWords.Add("apple");
        // The service has an entry for pear but none for zzz, so zzz gets no row at all.
        save.extraWords.AddRange(new[] { "pear", "zzz" });

        var rows = ShowList("ShowAllFoundWords");

        Assert.Equal("连好的单词", scene.WordList.title!.Content);
        Assert.Equal(new[] { "<b>apple</b>", "", "<b>发现额外的单词</b>", "<b>pear</b>" }, rows.Select(r => r.Word!.Content));
        // Rows 1 and 2 are the blank spacer, 50 high, and the header, 100 high. Both sit in the
        // same list as the word rows, so index 3 is the first extra word.
        Assert.Equal(new[] { 50f, 100f }, rows.Skip(1).Take(2).Select(r => r.UIRect.Size.Y));
        Assert.Equal("n. 梨", rows[3].Explanation!.Content);
    }

    [Theory]
    [InlineData("ShowAllFoundWords", "连好的单词")]
    [InlineData("ShowFoundExtraWords", "发现额外的单词")]
    public void With_nothing_found_the_list_says_so(string mode, string title)
    {
        scene.StartLevel();

        var rows = ShowList(mode);

        Assert.Equal(title, scene.WordList.title!.Content);
        // The message takes two rows, a blank one and then the text, so an empty result is not an
        // empty list.
        Assert.Equal(new[] { "", "<b>还没有找到单词呢.</b>" }, rows.Select(r => r.Word!.Content));
    }

    [Fact]
    public void The_extra_words_list_shows_only_extra_words_with_an_explanation()
    {
        var save = scene.StartLevel();
        save.foundWords.Add("apple");
        // "Pear" is shown as "pear", so the extra word is matched to its entry whatever its case.
        // The found word apple must stay out of this mode.
        save.extraWords.AddRange(new[] { "zzz", "Pear" });

        var rows = ShowList("ShowFoundExtraWords");

        Assert.Equal(new[] { "pear" }, rows.Select(r => r.Value!.Content));
    }

    [Fact]
    public void Show_data_ShowFoundMustWords_shows_nothing_while_LoadData_maps_it_to_the_found_words()
    {
        scene.StartLevel().foundWords.Add("apple");

        // The outcome depends on how the mode arrives: as text through Show it gives no rows, as
        // an enum value through LoadData it gives apple. Both are pinned, so a change to either
        // path shows up here.
        Assert.Empty(ShowList("ShowFoundMustWords"));

        scene.WordList.LoadData(WordListPopup.ShowType.ShowFoundMustWords);
        Assert.Equal(new[] { "apple" }, scene.WordList.Rows.Select(r => r.Value!.Content));
    }

    [Fact]
    public void An_extra_word_is_noted_from_its_looked_up_entry()
    {
        scene.StartLevel().extraWords.Add("pear");
        var pear = Row(ShowList("ShowFoundExtraWords"), "pear");

        pear.CommonButtonClicked();

        Assert.Equal(new[] { "已添加到单词本。" }, scene.Toasts);
        // The note is the looked-up entry as the service gave it, with the phonetics in American,
        // British order and no Reviewed member.
        Assert.Equal("""{"Word":"pear","Explains":["n. 梨"],"UsPhonetic":"per","UkPhonetic":"peə(r)"}""",
            NoteFileWords[0]!.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    [Fact]
    public void A_word_without_any_explanation_cannot_be_noted_and_nothing_is_said()
    {
        scene.StartLevel();
        scene.Popups.Show("word_list", new object[] { "ShowFoundExtraWords" });
        // The row is added directly, with an entry that holds only the word, because the extra
        // words list itself leaves out words without an explanation. This is how the button gets
        // pressed on such a row.
        var row = scene.WordList.ShowWordItemUI("zzz", "wordlist", new JsonObject { ["Word"] = "zzz" })!;

        row.CommonButtonClicked();

        Assert.Empty(scene.Toasts);
        Assert.Same(row.UnFavorite, row.CommonButton!.GetComponent<Image>()!.Picture);
        Assert.Empty(Notes.GetAllWords());
    }

    [Fact]
    public void An_extra_word_whose_entry_names_another_word_is_not_noted()
    {
        // Replaces the constructor's entry for pear. The answer to the lookup names "pears", and a
        // note must carry the word that was asked for, so the add returns false.
        service.Lookups["pear"] = FakeDictionary.Entry("pears", """["n. 梨（复数）"]""", "peəz", "perz");
        Assert.False(Notes.AddWord2Note("pear"));
        Assert.Empty(Notes.GetAllWords());
    }

    /// <summary>
    /// The return value tells whether the notebook changed: false for a repeated word, for removing
    /// one that is absent and for an empty word. The rule holds alike for a level word, apple, and
    /// a looked-up word, pear.
    /// </summary>
    [Fact]
    public void A_word_is_noted_once_and_removing_an_absent_word_changes_nothing()
    {
        scene.StartLevel();

        Assert.True(Notes.AddWord2Note("apple"));
        Assert.False(Notes.AddWord2Note("apple"));
        Assert.True(Notes.AddWord2Note("pear"));
        Assert.False(Notes.AddWord2Note("pear"));
        Assert.False(Notes.removeWordFromNote("plum"));
        Assert.False(Notes.AddWord2Note(""));

        Assert.Equal(new[] { "apple", "pear" }, NoteFileWords.Select(e => (string)e!["Word"]!));
        Assert.Equal(new[] { "apple", "pear" }, Notes.GetSortedWordSets());
    }

    [Fact]
    public void An_empty_notebook_shows_its_message_without_buttons_and_the_hint_panel()
    {
        // No level is started, so the notebook must also open without one.
        var rows = ShowNotebook();

        var message = Assert.Single(rows);
        Assert.Equal("<b>你还没有收藏单词。</b>", message.Word!.Content);
        Assert.False(Shown(message.UKSoundButton) || Shown(message.USSoundButton) || Shown(message.CommonButton));
        var content = scene.Driver.Object(NotesPath);
        // The hint panel shares the content object with the rows and must stay behind them as its
        // last child. The message itself counts as a row.
        Assert.Equal("AddFavorite", content.Children.Last().Name);
        Assert.True(content.Children.Last().ActiveSelf);
    }

    [Fact]
    public void Removing_words_in_the_notebook_drops_their_rows_and_the_last_one_becomes_the_message()
    {
        scene.StartLevel();
        Notes.AddWord2Note("apple");
        Notes.AddWord2Note("pear");

        var rows = ShowNotebook();
        Assert.Equal(new[] { "apple", "pear" }, rows.Select(r => r.Value!.Content));
        Assert.All(rows, r => Assert.Equal("wordnote", r.ButtonType!.Content));
        Assert.All(rows, r => Assert.Same(r.Remove, r.CommonButton!.GetComponent<Image>()!.Picture));

        rows[0].CommonButtonClicked();
        // A frame runs between the press and the reading of the rows.
        scene.Driver.Tick();
        Assert.Equal(new[] { "pear" }, scene.WordNotes.Rows.Select(r => r.Value!.Content));

        // Index 1 still means pear, because this list was taken before the first removal; the
        // popup's own Rows now holds a single entry.
        rows[1].CommonButtonClicked();
        scene.Driver.Tick();
        // The last row is not dropped but turned into the message, with its explanation emptied
        // and its buttons hidden. Unlike in the word list, removing here raises no toast.
        var last = Assert.Single(scene.WordNotes.Rows);
        Assert.Equal("单词都删除啦。", last.Word!.Content);
        Assert.Equal("", last.Explanation!.Content);
        Assert.False(Shown(last.UKSoundButton) || Shown(last.USSoundButton) || Shown(last.CommonButton));
        Assert.Empty(scene.Toasts);
        Assert.Equal("""{"NoteWords":[]}""", File.ReadAllText(NoteFile));
        Assert.Contains("wordnote word:pear", scene.AllLogLines);
    }

    [Fact]
    public void A_list_opens_at_its_first_row_also_while_the_popup_zooms_in()
    {
        scene.StartLevel();
        // A zoom of 0.3 seconds leaves time to look at the popup while it is still opening; each
        // later Advance of 0.5 seconds outlasts it.
        scene.WordList.animDuration = 0.3f;
        ShowList("ShowAllMustWords");
        var content = scene.WordList.verticalListContent!;
        scene.Driver.Advance(0.5);
        scene.WordList.scrollView!.VerticalNormalizedPosition = 0;
        scene.Driver.Advance(1);
        // Proves that the list really scrolled away from its top. Without this, the final range
        // check would pass even if reopening reset nothing.
        Assert.True(content.AnchoredPosition.Y > 100, $"scrolled to {content.AnchoredPosition.Y}");
        scene.WordList.CloseButtonClicked();
        scene.Driver.Advance(0.5);

        ShowList("ShowAllMustWords");
        // Only two frames have run since reopening, so the zoom is still under way and scrolling
        // is held off until it ends.
        Assert.False(scene.WordList.scrollView.Enabled);
        scene.Driver.Advance(0.5);

        Assert.True(scene.WordList.scrollView.Enabled);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0.5f);
    }

    [Fact]
    public void Hiding_a_popup_removes_its_rows()
    {
        scene.StartLevel();
        ShowList("ShowAllMustWords");

        scene.WordList.CloseButtonClicked();
        scene.Driver.Tick(2);

        // Looks at the scene tree and not at Rows, so row objects left behind under the content
        // would be noticed.
        Assert.Empty(scene.Driver.Object(ListPath).Children);
    }

    [Fact]
    public void The_notebook_is_read_back_at_the_next_start_and_a_damaged_file_falls_back_to_its_backup()
    {
        scene.StartLevel();
        Notes.AddWord2Note("apple");
        Notes.AddWord2Note("pear");
        // Each add saves, and the save before the latest stays as the backup. After apple and then
        // pear the backup holds only apple, so breaking the main file loses pear, and the damaged
        // file is kept under a new name.
        File.WriteAllText(NoteFile, "{\"NoteWords\":[{\"Word\":");

        Notes.LoadNote();

        Assert.Equal(new[] { "apple" }, Notes.GetSortedWordSets());
        Assert.Single(Directory.GetFiles(scene.DataFolder, "WordNote.json.damaged-*"));
        Assert.Contains($"Word note saved path:{scene.DataFolder}/WordNote.json", scene.AllLogLines);
    }

    [Fact]
    public void A_notebook_that_will_not_read_and_has_no_backup_is_empty()
    {
        // Valid JSON, but an array where an object with NoteWords is expected. Nothing was saved
        // before, so there is no backup to turn to.
        File.WriteAllText(NoteFile, "[1,2]");

        Notes.LoadNote();

        Assert.Empty(Notes.GetAllWords());
        Assert.Empty(Notes.GetSortedWordSets());
    }

    [Fact]
    public void Tapping_a_rows_buttons_notes_the_word_and_plays_its_british_voice()
    {
        scene.StartLevel();
        ShowList("ShowAllMustWords");
        var row = scene.WordList.Rows[0];

        // The path does not say which WordItem is meant; the tap lands on the first row, as the
        // apple voice file and the state of Rows[0] confirm.
        scene.Driver.Tap(ListPath + "/WordItem/UKSoundButton/PlayEnglandSound");
        scene.Driver.Tick(2);
        scene.Driver.Tap(ListPath + "/WordItem/CommonButton");

        Assert.Contains("ukSpeechPlaying:False", scene.AllLogLines);
        Assert.False(row.ukSpeechPlaying);
        Assert.False(Shown(row.ukCost));
        Assert.True(Shown(row.usCost));
        Assert.True(File.Exists(Path.Combine(scene.DataFolder, "WordSpeech", "apple_en-GBR_5.mp3")));
        // One voice costs 10 of the 100 coins; noting the word costs nothing.
        Assert.Equal(90, scene.Controller.Coins);
        Assert.Equal(new[] { "已添加到单词本。" }, scene.Toasts);
    }

    [Fact]
    public void A_failed_voice_keeps_the_cost_badge()
    {
        scene.StartLevel();
        // With no voices the service cannot deliver, so the press must leave both the badge and
        // the 100 coins as they were.
        service.Voices.Clear();
        var row = Row(ShowList("ShowAllMustWords"), "apple");

        row.PlayEnglandSoundClicked();

        Assert.True(Shown(row.ukCost));
        Assert.Equal(100, scene.Controller.Coins);
    }
}
