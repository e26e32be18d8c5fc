using System.Numerics;
using System.Text.Json.Nodes;
using Lexicove;
using Lexicove.Engine;

/// <summary>
/// One word row of the word list and the notebook: the word, its meanings, its British and American phonetics
/// with a speech button each, and one action button (add to or remove from the notebook).
/// </summary>
public sealed class WordItem : Component
{
    public const string WordListType = "wordlist";
    public const string WordNoteType = "wordnote";
    public const string NoExplanation = "暂无解释\r\n";
    public const string AddedToast = "已添加到单词本。";
    public const string RemovedToast = "已从单词本中删除。";
    public const string AllRemovedText = "单词都删除啦。";

    public Text? Word;
    public Text? Value;
    public Text? ButtonType;
    public Text? Explanation;
    public Text? EnglandSoundmark;
    public Text? AmericanSoundmark;
    public Button? PlayEnglandSound;
    public Button? PlayAmericanSound;
    public SceneObject? UKSoundButton;
    public SceneObject? USSoundButton;
    public SceneObject? ukCost;
    public SceneObject? usCost;
    public SceneObject? CommonButton;
    public Picture? UnFavorite;
    public Picture? Favorited;
    // The scene names this picture Remove; it hides the component method of that name only on WordItem.
    public new Picture? Remove;
    /// <summary>The row's card; a message row goes without it, so the message reads as a heading of the list.</summary>
    public Image? Background;
    public float HeightAdjust = 30f;
    public bool ukSpeechPlaying;
    public bool usSpeechPlaying;

    /// <summary>Shows the entry of word w; the row keeps the template's width and grows with the meanings.</summary>
    public void ShowWord(string w, string buttonType, JsonNode entry, Picture? actionPicture, Vector2 templateSize)
    {
        SetText(Value, w);
        SetText(ButtonType, buttonType);
        SetText(Word, "<b>" + w + "</b>");
        SetActionPicture(actionPicture);
        CommonButton?.SetActive(true);
        SetText(Explanation, MeaningsOf(entry));
        ShowPhonetic(UKSoundButton, EnglandSoundmark, "英/", entry.Str("UkPhonetic"), ukCost, w, WordSpeechManager.UK);
        ShowPhonetic(USSoundButton, AmericanSoundmark, "美/", entry.Str("UsPhonetic"), usCost, w, WordSpeechManager.US);
        FitHeight(templateSize);
    }

    /// <summary>A message row without meanings or buttons, as tall as a word row without meanings.</summary>
    public void ShowNotice(string text, Vector2 templateSize)
    {
        SetText(Word, text);
        SetText(Explanation, "");
        HideButtons();
        FitHeight(templateSize);
    }

    /// <summary>A message in place of a word; the template's buttons stay as they are.</summary>
    public void ShowMessage(string text, float height, float width)
    {
        SetText(Word, text);
        Background?.SceneObject.SetActive(false);
        UIRect.SizeDelta = new Vector2(width, height);
    }

    public void HideButtons()
    {
        UKSoundButton?.SetActive(false);
        USSoundButton?.SetActive(false);
        CommonButton?.SetActive(false);
    }

    public void CommonButtonClicked()
    {
        var type = (ButtonType?.Content ?? "").Trim();
        var word = (Value?.Content ?? "").Trim().ToLowerInvariant();
        var notes = WordNoteManager.Instance;
        if (type == WordNoteType)
        {
            Log.Info(string.Format("wordnote word:{0}", word));
            notes?.removeWordFromNote(word);
            if (notes != null && notes.GetSortedWordSets().Count > 0)
            {
                SceneObject.SetActive(false);
                SceneObject.Destroy();
                return;
            }
            SetText(Word, AllRemovedText);
            SetText(Explanation, "");
            HideButtons();
        }
        else if (type == WordListType)
        {
            Log.Info(string.Format("wordlist word:{0}", word));
            if (notes == null) return;
            if (notes.GetSortedWordSets().Contains(word))
            {
                notes.removeWordFromNote(word);
                Toast(RemovedToast);
                SetActionPicture(UnFavorite);
            }
            else if (notes.AddWord2Note(word))
            {
                Toast(AddedToast);
                SetActionPicture(Favorited);
            }
        }
    }

    public void PlayEnglandSoundClicked() =>
        PlaySpeech(ref ukSpeechPlaying, "ukSpeechPlaying", YoudaoAPI.LangType.enGBR, YoudaoAPI.VoiceType.DIC_UK, ukCost);

    public void PlayAmericanSoundClicked() =>
        PlaySpeech(ref usSpeechPlaying, "usSpeechPlaying", YoudaoAPI.LangType.enUSA, YoudaoAPI.VoiceType.DIC_US, usCost);

    private void PlaySpeech(ref bool playing, string flagName, string langType, int voice, SceneObject? cost)
    {
        Log.Info(string.Format(flagName + ":{0}", playing));
        if (playing) return;
        playing = true;
        try
        {
            var word = (Value?.Content ?? "").Trim().ToLowerInvariant();
            float volume = GameController.Instance?.SpeechVolume ?? 1f;
            // The badge goes once the voice is the player's; a failed fetch leaves it (nothing was charged).
            if (WordSpeechManager.Instance?.GetAndPlaySpeech(word, langType, voice, volume) == true) cost?.SetActive(false);
        }
        finally
        {
            playing = false;
        }
    }

    private void FitHeight(Vector2 templateSize)
    {
        float meaningsHeight = 0;
        if (Explanation != null)
        {
            meaningsHeight = Explanation.Content.Length == 0 ? 0 : Explanation.PreferredHeight;
            Explanation.UIRect.SizeDelta = new Vector2(Explanation.UIRect.SizeDelta.X, meaningsHeight);
        }
        UIRect.SizeDelta = new Vector2(templateSize.X, templateSize.Y + meaningsHeight + 50 + HeightAdjust);
    }

    private static string MeaningsOf(JsonNode entry)
    {
        if (entry.Member("Explains") is not JsonArray explains) return NoExplanation;
        return string.Join("\r\n", explains.Select(Json.AsString));
    }

    private static void ShowPhonetic(SceneObject? group, Text? label, string prefix, string phonetic, SceneObject? cost,
        string word, string speechType)
    {
        if (phonetic.Length == 0)
        {
            group?.SetActive(false);
            return;
        }
        group?.SetActive(true);
        SetText(label, prefix + phonetic + "/");
        bool bought = WordSpeechManager.Instance?.CheckPayedWordSpeech(word, speechType) == true;
        cost?.SetActive(!bought);
    }

    private void SetActionPicture(Picture? picture)
    {
        if (CommonButton?.GetComponent<Image>() is { } image) image.Picture = picture;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.Content = text;
    }

    private static void Toast(string text) => ToastManager.Instance?.CreatToast(text);
}
