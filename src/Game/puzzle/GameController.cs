/*
 * Runs a puzzle level from start to completion: Awake connects the boards and the letter wheel to
 * this class and loads the save, a StartLevel call makes a level current, and words submitted by
 * the wheel are judged. The StartLevel overloads narrow down to the one taking an ActiveLevel,
 * which sets up the board, the wheel and the extra-word counter. OnWordSelected sorts a word into
 * found, extra, board, dictionary or invalid, and FoundWord records a board word and checks for
 * completion. Progress lives in the LevelSaveData that levelSaveDatas keeps by level id; without
 * one, words are ignored.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The centre of the puzzle: the settings, the player's account values and level progress, level
/// start, word judging and grid filling. Save, hints, progression and completion are its other sides.
/// </summary>
public sealed partial class GameController : SingletonComponent<GameController>, ISaveable
{
    public const int SaveVersion = 2;
    public const int RAND_SCORE_FACTOR = 20;

    public static readonly IReadOnlyDictionary<string, string> displayPackName = new Dictionary<string, string>
    {
        ["CITY"] = "城市", ["DESERT"] = "沙漠", ["FOREST"] = "森林", ["JUNGLE"] = "丛林", ["MOUNTAINS"] = "群山",
        ["OCEAN"] = "海洋", ["PLAINS"] = "绿洲", ["RIVERINE"] = "河畔", ["SPACE"] = "星空", ["TROPICAL"] = "雨林",
    };

    // Settings, set up with the game screen.
    public WordBoardGrid? wordBoardGrid;
    public WordBoardList? wordBoardList;
    public LetterWheel? letterWheel;
    public SelectedLetters? selectedLetters;
    public ExtraWords? extraWords;
    public string saveFileName = "save";
    public TextResource? wordFile;
    public int coinsToStart = 500;
    public int coinsMultiplier = 1;
    public int coinCostPerHint = 10;
    public int coinCostPerTargetHint = 25;
    public int coinCostPerMultiHint = 50;
    public int coinCostPerShowAllWord = 50;
    public int coinCostPerSpeechWord = 10;
    public int numToShowForMultiHint = 5;
    public int numLevelsTillAd = 3;
    public float DefaultSpeechVolume = 0.6f;
    public List<PackInfo> packInfos = new();

    // State.
    public Dictionary<string, LevelSaveData> levelSaveDatas = new();
    public LoadExtraWordsWorker? loadExtraWordsWorker;
    /// <summary>
    /// Looked up with the lower-cased selection, so entries must be lower case; while this is null,
    /// no new word can be accepted as extra.
    /// </summary>
    public HashSet<string>? allWords;
    public float speechVolume;

    public bool UserAgreedPrivacy { get; set; }
    public ActiveLevel? CurrentActiveLevel { get; private set; }
    public int GamePoints { get; set; }
    public int Coins { get; set; }
    public int NumLevelsTillAdShows { get; set; }
    public bool PlayerSelectingHint { get; set; }
    public int LastCompletedLevelNumber { get; set; }

    /// <summary>A selection became a new board word (false) or a new extra word (true).</summary>
    public event Action<string, bool>? WordFound;

    public float SpeechVolume { get => speechVolume; set => speechVolume = value; }
    public List<PackInfo> PackInfos => packInfos;
    public int CoinCostPerHint => coinCostPerHint;
    public int CoinCostPerTargetHint => coinCostPerTargetHint;
    public int CoinCostPerMultiHint => coinCostPerMultiHint;
    public int CoinCostPerShowAllWordHint => coinCostPerShowAllWord;
    public int CoinCostPerSpeechWord { get => coinCostPerSpeechWord; set => coinCostPerSpeechWord = value; }

    public override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        // Each view is optional and is initialised before its events are connected; StartLevel
        // relies on this, as LetterWheel.Setup creates no tiles without Initialize.
        if (wordBoardGrid != null)
        {
            wordBoardGrid.Initialize();
            wordBoardGrid.OnWordBoardCellClicked += OnWordGridCellClicked;
        }
        if (wordBoardList != null)
        {
            wordBoardList.Initialize();
            wordBoardList.OnWordBoardCellClicked += OnWordGridCellClicked;
        }
        if (letterWheel != null)
        {
            letterWheel.Initialize();
            letterWheel.OnWordSelected += OnWordSelected;
            letterWheel.OnSelectedLettersUpdated += OnSelectedLettersUpdated;
        }
        CreateCategoryLevelDatas();
        LoadGame();
        LoadWordFile();
    }

    public override void Update() => CollectWordFile();

    private void LoadGame()
    {
        // When LoadSave returns false the player starts afresh: no level completed, privacy not
        // agreed, the starting coins and the default volume. The coin display is refreshed in
        // either case.
        if (!LoadSave())
        {
            LastCompletedLevelNumber = 0;
            UserAgreedPrivacy = false;
            Coins = coinsToStart;
            speechVolume = DefaultSpeechVolume;
        }
        CoinController.Instance?.SetCoinsText(Coins);
    }

    /// <summary>
    /// Finds a level by its game-wide number, taking for granted that categories come in ascending
    /// order and number their levels without gaps. If a category holds levels 11 to 20, number 13
    /// gives index 13 - 11 = 2, while 25 moves on to the next category. A number past the last
    /// level starts nothing.
    /// </summary>
    public void StartLevel(int gameLevelNumber)
    {
        foreach (var pack in packInfos)
        {
            foreach (var category in pack.categoryInfos)
            {
                if (category.levelFiles.Count == 0 || category.LevelDatas.Count == 0) continue;
                if (category.LevelDatas[^1].GameLevelNumber < gameLevelNumber) continue;
                int index = gameLevelNumber - category.LevelDatas[0].GameLevelNumber;
                // A number below the first level names no level either.
                if (index < 0) return;
                StartLevel(pack, category, category.LevelDatas[index]);
                return;
            }
        }
    }

    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= categoryInfo.LevelDatas.Count) return;
        StartLevel(packInfo, categoryInfo, categoryInfo.LevelDatas[levelIndex]);
    }

    /// <summary>
    /// Attaches the progress already kept for this level, so a half-solved one resumes, or creates
    /// an entry for it. Reading levelData.Id parses the level file if that has not happened yet.
    /// </summary>
    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        var level = new ActiveLevel(packInfo, categoryInfo, levelData);
        if (!levelSaveDatas.TryGetValue(levelData.Id, out var save))
        {
            save = new LevelSaveData(levelData);
            levelSaveDatas[levelData.Id] = save;
        }
        level.levelSaveData = save;
        // An ad is attempted only when the counter has run out, and the counter is refilled only
        // when the ad reports success. With numLevelsTillAd at 3, an ad leaves 3 - 1 = 2, the next
        // two starts bring 1 and 0, and the start after them tries again. A failed attempt lets
        // the counter sink further, so the next start tries once more.
        if (NumLevelsTillAdShows <= 0 && MobileAdsManager.Instance?.ShowInterstitialAd(null) == true)
            NumLevelsTillAdShows = numLevelsTillAd;
        NumLevelsTillAdShows--;
        StartLevel(level);
    }

    /// <summary>
    /// Makes a level current without touching the ad counter or creating progress: the caller must
    /// have set levelSaveData, or OnWordSelected ignores the words.
    /// </summary>
    public void StartLevel(ActiveLevel level)
    {
        CurrentActiveLevel = level;
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            wordBoardList?.Setup(level);
            wordBoardGrid?.Clear();
        }
        else
        {
            wordBoardGrid?.Setup(level);
            wordBoardList?.Clear();
        }
        PackageExplanationManager.Instance?.LoadCurrentPackageExplanation(level.packInfo.packName);
        // Stored in the shared PackInfo, where LevelCompletePopup reads it later for its pack
        // name.
        level.packInfo.displayPackName = DisplayNameOf(level.packInfo.packName);
        extraWords?.SetNumExtraWordsFound(level.levelSaveData?.extraWords.Count ?? 0);
        letterWheel?.Setup(level);
        UIController.Instance?.OnNewLevelStarted();
    }

    /// <summary>The Chinese name of a pack key; an unknown key is shown as it is, with an error line.</summary>
    public static string DisplayNameOf(string packName)
    {
        if (displayPackName.TryGetValue(packName, out var name)) return name;
        Log.Error($"[GameController] Unknown pack key \"{packName}\"; its key is shown as its name");
        return packName;
    }

    public void OnSelectedLettersUpdated(string letters)
    {
        if (CurrentActiveLevel == null) return;
        selectedLetters?.SetSelectedLetters(letters, CurrentActiveLevel.packInfo.color);
    }

    /// <summary>
    /// Judges a submitted word by the first case that fits. Found and extra words are tested before
    /// the board and the dictionary, so a repeat gets only the already-found feedback and is not
    /// recorded or announced again.
    /// </summary>
    public void OnWordSelected(string word)
    {
        var level = CurrentActiveLevel;
        if (level?.levelSaveData == null) return;
        var found = level.levelSaveData.foundWords;
        var extra = level.levelSaveData.extraWords;
        var wordData = level.levelData.GetLevelWordData(word);
        if (found.Contains(word))
        {
            selectedLetters?.FadeOutContainer();
            if (wordData != null) BoardOf(level)?.ShakeWord(wordData);
            else ShakeExtraWords();
            PlaySound("word-already-found");
        }
        else if (extra.Contains(word))
        {
            selectedLetters?.FadeOutContainer();
            PlaySound("word-already-found");
            ShakeExtraWords();
        }
        else if (wordData != null)
        {
            // This call may already complete the level, so CompleteLevel can run before the
            // feedback and the event below.
            FoundWord(level, wordData);
            selectedLetters?.FadeOutBackground();
            selectedLetters?.FadeUpText();
            PlaySound("word-correct");
            // Passes the level file's spelling, which can differ in case from the selection, since
            // GetLevelWordData ignores case. Crossing words completed by the same letters are not
            // announced here.
            WordFound?.Invoke(wordData.Word, false);
        }
        else if (allWords != null && allWords.Contains(word.ToLower()))
        {
            FoundExtraWord(level, word);
            selectedLetters?.FadeOutBackground();
            if (extraWords != null) selectedLetters?.FadeTextTo(extraWords.UIRect);
            PlaySound("word-extra");
            WordFound?.Invoke(word, true);
        }
        else
        {
            if (selectedLetters != null) selectedLetters.StartRoutine(selectedLetters.Shake());
            PlaySound("word-invalid");
        }
    }

    private void ShakeExtraWords()
    {
        if (extraWords != null) extraWords.StartRoutine(extraWords.ShakeContainer());
    }

    private static void PlaySound(string id) => SoundManager.Instance?.Play(id);

    private WordBoard? BoardOf(ActiveLevel level) =>
        level.levelData.LevelType == LevelData.Type.List ? wordBoardList : wordBoardGrid;

    /// <summary>
    /// Records a board word. On a grid its letters go into the saved cells first, because
    /// CheckForFoundWords reads those cells to see which crossing words are now full; completion is
    /// tested last, when those words count as found too. A list level skips the cells.
    /// </summary>
    public void FoundWord(ActiveLevel level, WordData levelWordData)
    {
        level.levelSaveData!.foundWords.Add(levelWordData.Word);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            PlaceWordOnCharacterGrid(level, levelWordData);
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }
        ShowWordOnBoard(level, levelWordData);
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    public void FoundExtraWord(ActiveLevel level, string word)
    {
        level.levelSaveData!.extraWords.Add(word);
        extraWords?.SetNumExtraWordsFound(level.levelSaveData.extraWords.Count);
    }

    public void PlaceLetterOnCharacterGrid(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        level.levelSaveData!.SetCell(levelWordData.RowOf(letterIndex), levelWordData.ColOf(letterIndex), levelWordData.Word[letterIndex]);
    }

    public void PlaceWordOnCharacterGrid(ActiveLevel level, WordData levelWordData)
    {
        for (int i = 0; i < levelWordData.Word.Length; i++) PlaceLetterOnCharacterGrid(level, levelWordData, i);
    }

    /// <summary>
    /// Also changes state: when all cells of the word are filled, the word is added to foundWords.
    /// The test is whether the cells are filled, not which letters they hold.
    /// </summary>
    public bool CheckIsFoundWord(ActiveLevel level, WordData levelWordData)
    {
        var save = level.levelSaveData!;
        for (int i = 0; i < levelWordData.Word.Length; i++)
        {
            var cell = save.GetCell(levelWordData.RowOf(i), levelWordData.ColOf(i));
            // A cell outside a damaged grid can never be shown, so it counts as empty.
            if (cell == LevelSaveData.EmptyCell || cell == LevelSaveData.NoCell) return false;
        }
        save.foundWords.Add(levelWordData.Word);
        return true;
    }

    /// <summary>
    /// Looks at the word of the other orientation through each cell of the given word. A crossing
    /// word returned here had all its cells filled already, so it adds no letters and one pass is
    /// enough.
    /// </summary>
    public List<WordData> CheckForFoundWords(ActiveLevel level, WordData levelWordData)
    {
        var result = new List<WordData>();
        for (int i = 0; i < levelWordData.Word.Length; i++)
        {
            var cross = level.levelData.GetLevelWordData(!levelWordData.IsVerticalOnBoard, levelWordData.RowOf(i), levelWordData.ColOf(i));
            if (cross != null && !level.levelSaveData!.foundWords.Contains(cross.Word) && CheckIsFoundWord(level, cross))
                result.Add(cross);
        }
        return result;
    }

    public void ShowWordOnBoard(ActiveLevel level, WordData levelWordData) => BoardOf(level)?.ShowWord(levelWordData);

    public void ShowWordsOnBoard(ActiveLevel level, List<WordData> levelWordDatas)
    {
        foreach (var w in levelWordDatas) ShowWordOnBoard(level, w);
    }

    /// <summary>
    /// Looks for a board word still missing from foundWords; with an empty word list there is none,
    /// and the result is true.
    /// </summary>
    public bool IsBoardComplete(ActiveLevel level)
    {
        foreach (var w in level.levelData.Words)
            if (!level.levelSaveData!.foundWords.Contains(w.Word)) return false;
        return true;
    }

    public void ShowUserPrivacyDialog()
    {
        if (UserAgreedPrivacy) return;
        UIController.Instance?.planeFly?.SetActive(false);
        PopupManager.Instance?.Show("privacy_login");
    }

    public void SetUserAgreedPrivacy() => UserAgreedPrivacy = true;

    public void OnDebugButtonClicked() => PopupManager.Instance?.Show("debug");
}
