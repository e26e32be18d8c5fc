/*
 * Sells hints for coins and applies them to the active level. Single, multiple and targeted hints
 * differ in how they choose a letter, but they meet in ShowLetterForHint, which records the
 * letter, updates found words and the board, and may complete the level. A targeted hint takes two
 * steps: TogglePlayerSelectingHint turns a selection mode on, and a click on a cell then pays and
 * reveals. The word list is a separate purchase, remembered in the level's save record.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

// Hints and their coin prices.
public sealed partial class GameController
{
    /// <summary>Show modes of the word list popup.</summary>
    public const string ShowAllMustWords = "ShowAllMustWords";
    public const string ShowFoundMustWords = "ShowFoundMustWords";
    public const string ShowFoundExtraWordsMode = "ShowFoundExtraWords";
    public const string ShowAllFoundWordsMode = "ShowAllFoundWords";

    /// <summary>Takes a price from the coins; false (and the not-enough-coins popup) when the player cannot pay.</summary>
    private bool Pay(int price)
    {
        // A balance equal to the price is enough. On refusal the coins stay untouched, so callers
        // can simply return.
        if (Coins - price < 0)
        {
            PopupManager.Instance?.Show("not_enough_coins");
            return false;
        }
        Coins -= price;
        CoinController.Instance?.SetCoinsText(Coins);
        return true;
    }

    public void ShowHint()
    {
        var level = CurrentActiveLevel;
        if (level == null || !Pay(coinCostPerHint)) return;
        ShowHint(level);
        PlaySound("hint-used");
    }

    /// <summary>
    /// Picks the word whose next hidden letter stands earliest, which spreads hints over the words.
    /// Ties keep the earlier word: next positions 2, 0, 0 choose the second word.
    /// </summary>
    public void ShowHint(ActiveLevel level)
    {
        WordData? best = null;
        int bestIndex = int.MaxValue;
        foreach (var word in level.levelData.Words)
        {
            int i = GetHintIndex(level, word);
            if (i != -1 && i < bestIndex)
            {
                best = word;
                bestIndex = i;
            }
        }
        if (best != null) ShowLetterForHint(level, best, bestIndex);
    }

    /// <summary>
    /// Gives the position of the next letter to reveal, or -1 when the word is found or has none
    /// left. The level must have its save record.
    /// </summary>
    public int GetHintIndex(ActiveLevel level, WordData levelWordData)
    {
        var save = level.levelSaveData!;
        if (save.foundWords.Contains(levelWordData.Word)) return -1;
        int start = 0;
        if (save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags))
        {
            start = flags.IndexOf(false);
            if (start == -1) return -1;
        }
        if (level.levelData.LevelType != LevelData.Type.Grid) return start;
        // Crossing words may have filled cells that have no hint flag here. With flags true,
        // false, false and cell 1 already filled, the result is 2.
        for (int i = start; i < levelWordData.Word.Length; i++)
            if (save.GetCell(levelWordData.RowOf(i), levelWordData.ColOf(i)) == LevelSaveData.EmptyCell) return i;
        return -1;
    }

    public void ShowMultiHint()
    {
        var level = CurrentActiveLevel;
        if (level == null || !Pay(coinCostPerMultiHint)) return;
        ShowMultiHint(level, numToShowForMultiHint);
        PlaySound("hint-used");
    }

    public void ShowMultiHint(ActiveLevel level, int numberOfHints)
    {
        if (level.levelData.LevelType == LevelData.Type.Grid) ShowMultiHintForGrid(level, numberOfHints);
        else ShowMultiHintForList(level, numberOfHints);
    }

    /// <summary>
    /// Draws random cells from a list of the empty ones, removing each so that it is not drawn
    /// twice. It stops early when the list runs out, and a cell that belongs to no word still uses
    /// up one of the draws.
    /// </summary>
    public void ShowMultiHintForGrid(ActiveLevel level, int numberOfHints)
    {
        var grid = level.levelSaveData!.characterGrid;
        var empties = new List<(int row, int col)>();
        for (int r = 0; r < grid.Count; r++)
            for (int c = 0; c < grid[r].Count; c++)
                if (grid[r][c] == LevelSaveData.EmptyCell) empties.Add((r, c));
        for (int n = 0; n < numberOfHints && empties.Count > 0; n++)
        {
            int k = Rng.Range(0, empties.Count);
            var (row, col) = empties[k];
            empties.RemoveAt(k);
            var word = level.levelData.GetLevelWordData(row, col, out int letterIndex);
            if (word != null) ShowLetterForHint(level, word, letterIndex);
        }
    }

    /// <summary>
    /// Draws a word first and then one of its hidden letters, so a word with one letter left is as
    /// likely as a word with five.
    /// </summary>
    public void ShowMultiHintForList(ActiveLevel level, int numberOfHints)
    {
        var save = level.levelSaveData!;
        var candidates = new List<(WordData word, List<int> positions)>();
        foreach (var word in level.levelData.Words)
        {
            if (save.foundWords.Contains(word.Word)) continue;
            var positions = new List<int>();
            save.hintIndicesUsed.TryGetValue(word.Word, out var flags);
            // A word without flags has had no hint, so its positions are all open. Flags true,
            // false, false, true leave 1 and 2.
            for (int i = 0; i < word.Word.Length; i++)
                if (flags == null || i >= flags.Count || !flags[i]) positions.Add(i);
            if (positions.Count > 0) candidates.Add((word, positions));
        }
        for (int n = 0; n < numberOfHints && candidates.Count > 0; n++)
        {
            int c = Rng.Range(0, candidates.Count);
            var (word, positions) = candidates[c];
            int k = Rng.Range(0, positions.Count);
            int p = positions[k];
            // This is the list held in candidates, so the letter is gone for later draws too; an
            // emptied word is dropped so that Rng.Range has a letter to pick.
            positions.RemoveAt(k);
            if (positions.Count == 0) candidates.RemoveAt(c);
            ShowLetterForHint(level, word, p);
        }
    }

    /// <summary>
    /// The common end of the hint paths. It charges nothing: the callers have dealt with the price.
    /// </summary>
    public void ShowLetterForHint(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        var save = level.levelSaveData!;
        // Flags are created at the first hint for a word, one per letter, which is why other
        // methods treat a missing entry as no letters revealed.
        if (!save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags))
            save.hintIndicesUsed[levelWordData.Word] = flags = Enumerable.Repeat(false, levelWordData.Word.Length).ToList();
        if (letterIndex >= 0 && letterIndex < flags.Count) flags[letterIndex] = true;
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            PlaceLetterOnCharacterGrid(level, levelWordData, letterIndex);
            if (CheckIsFoundWord(level, levelWordData)) ShowWordOnBoard(level, levelWordData);
            // The new letter can also finish words that cross this one.
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }
        else if (!flags.Contains(false))
        {
            // A list level has no shared cells, so a word counts as found once its last flag is
            // set.
            save.foundWords.Add(levelWordData.Word);
            ShowWordOnBoard(level, levelWordData);
        }
        BoardOf(level)?.ShowLetterForHint(levelWordData, letterIndex);
        // Comes last because CompleteLevel removes the level's save record and awards points, so
        // the state above must be final.
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    /// <summary>
    /// Switches the mode on or off. The balance is tested but no coins are taken until a letter is
    /// chosen.
    /// </summary>
    public void TogglePlayerSelectingHint()
    {
        if (CurrentActiveLevel == null) return;
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
            return;
        }
        if (Coins < coinCostPerTargetHint)
        {
            PopupManager.Instance?.Show("not_enough_coins");
            return;
        }
        PlayerSelectingHint = true;
        UIController.Instance?.UpdatePlayerSelectingHint();
    }

    public void EndPlayerSelectingHint()
    {
        if (!PlayerSelectingHint) return;
        PlayerSelectingHint = false;
        UIController.Instance?.UpdatePlayerSelectingHint();
    }

    /// <summary>A board cell was clicked: in target-hint mode it reveals that letter.</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        var level = CurrentActiveLevel;
        if (level?.levelSaveData == null || !PlayerSelectingHint) return;
        var save = level.levelSaveData;
        // In a list level row is the word's index and col the letter's. A click outside the words,
        // or on a found word or revealed letter, costs nothing and leaves the mode on.
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            var words = level.levelData.Words;
            if (row < 0 || row >= words.Count) return;
            var word = words[row];
            if (save.foundWords.Contains(word.Word) || col < 0 || col >= word.Word.Length) return;
            if (save.hintIndicesUsed.TryGetValue(word.Word, out var flags) && col < flags.Count && flags[col]) return;
            ShowLetterForTargetHint(word, col);
            return;
        }
        // A filled cell has nothing to reveal, so it is ignored and the mode stays on.
        if (save.GetCell(row, col) != LevelSaveData.EmptyCell) return;
        var cellWord = level.levelData.GetLevelWordData(row, col, out int letterIndex);
        if (cellWord != null) ShowLetterForTargetHint(cellWord, letterIndex);
    }

    public void ShowLetterForTargetHint(WordData wordData, int letterIndex)
    {
        // The price was tested when the mode went on; coins spent since then must not go below zero.
        if (Coins < coinCostPerTargetHint)
        {
            EndPlayerSelectingHint();
            PopupManager.Instance?.Show("not_enough_coins");
            return;
        }
        Coins -= coinCostPerTargetHint;
        CoinController.Instance?.SetCoinsText(Coins);
        // The mode ends before the reveal, because the reveal may complete the level.
        EndPlayerSelectingHint();
        ShowLetterForHint(CurrentActiveLevel!, wordData, letterIndex);
        PlaySound("hint-used");
    }

    public void ShowAllWordHint()
    {
        var level = CurrentActiveLevel;
        if (level?.levelSaveData == null) return;
        if (Coins - coinCostPerShowAllWord < 0)
        {
            PopupManager.Instance?.Show("not_enough_coins");
            return;
        }
        // The flag lives in the save record, so a later call skips this charge and goes on to the
        // list.
        if (!level.levelSaveData.PayedShowAllWordHint)
        {
            Coins -= coinCostPerShowAllWord;
            CoinController.Instance?.SetCoinsText(Coins);
            PlaySound("hint-used");
            level.levelSaveData.PayedShowAllWordHint = true;
        }
        PopupManager.Instance?.Show("word_list", new object[] { ShowAllMustWords });
    }

    /// <summary>
    /// The mode string is the single item of the popup's data and tells it which words to list.
    /// </summary>
    public void ShowFoundExtraWords() => PopupManager.Instance?.Show("word_list", new object[] { ShowFoundExtraWordsMode });

    public void ShowAllFoundWords() => PopupManager.Instance?.Show("word_list", new object[] { ShowAllFoundWordsMode });

    /// <summary>Charges a word's pronunciation while a level is played; false when nothing was charged.</summary>
    public bool PlayWordSpeech() => CurrentActiveLevel != null && Pay(coinCostPerSpeechWord);
}
