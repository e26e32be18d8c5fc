/*
 * Turns game events into cell states, animations and coin payments, while subclasses decide how
 * cells are created and found. Initialize comes first, then Setup for a level, which ends up in
 * ShowFoundWords to replay the save. Every reveal asks GetWordGridCells for the word's cells and
 * passes them through SetWordBoardState, which changes the state at once and then plays the
 * matching animation on top. The state held by a cell thus also decides whether its coin may still
 * be paid.
 */
using System.Collections;
using Lexicove.Engine;
using Quillmark;

namespace Lexicove;

/// <summary>
/// The board of a level, whichever its layout: reveals found words and hinted letters, restores saved
/// progress, shakes a word found again, pays the coins that lie on cells and reports cell clicks.
/// </summary>
public abstract class WordBoard : RectComponent
{
    public const float ShakeAmount = 10f;
    public const float ShakeSpeed = 0.05f;
    public const int NumShakes = 5;

    /// <summary>
    /// When false, reveals skip their animations and the cells show their final look at once.
    /// </summary>
    public bool animateInCells = true;
    public float animationDuration = 0.5f;
    public float delayBetweenCells = 0.01f;
    public AnimationCurve? animationCurve;

    /// <summary>A cell was clicked (row, column); list boards report the word index and letter index.</summary>
    public event Action<int, int>? OnWordBoardCellClicked;

    public abstract void Initialize();
    public abstract void Setup(ActiveLevel level);
    public abstract void Clear();
    /// <summary>
    /// Cells must come back in letter order: ShowLetterForHint uses the letter index as the list
    /// index, and ShowWord staggers its delays by position. A word without cells gives an empty
    /// list, not null.
    /// </summary>
    public abstract List<WordBoardCell> GetWordGridCells(WordData wordData);

    public virtual void ShowWord(WordData wordData) => ShowWord(wordData, true, true);

    public virtual void ShowLetterForHint(WordData wordData, int index) => ShowLetterForHint(wordData, index, true, true);

    public virtual void ShakeWord(WordData wordData) => StartRoutine(ShakeWordOnBoard(wordData));

    /// <summary>Handed to every cell as its click callback.</summary>
    protected void RaiseCellClicked(int row, int col) => OnWordBoardCellClicked?.Invoke(row, col);

    /// <summary>Saved progress shown at once: found words, then the hinted letters of the others; no coins.</summary>
    public void ShowFoundWords(ActiveLevel level)
    {
        var save = level.levelSaveData;
        if (save == null) return;
        foreach (var word in level.levelData.Words)
        {
            if (save.foundWords.Contains(word.Word))
            {
                // A found word already shows all its letters, so its saved hints are not looked
                // at.
                ShowWord(word, false, false);
                continue;
            }
            if (!save.hintIndicesUsed.TryGetValue(word.Word, out var hints)) continue;
            // The flags are matched to letters by position, and the shorter of the two lengths
            // ends the loop.
            for (int j = 0; j < hints.Count && j < word.Word.Length; j++)
                if (hints[j]) ShowLetterForHint(word, j, false, false);
        }
    }

    public void ShowWord(WordData wordData, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(wordData);
        var coins = new List<UIRect>();
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // Coins are gathered before the state changes below, because the change hides the icon
            // and ends the Blank state. A cell already hinted, or found through a crossing word,
            // is no longer Blank, so its coin is not paid again.
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && cell.coinObject != null)
                coins.Add(cell.coinObject.UIRect);
            // With the default delay of 0.01 the fourth letter (i = 3) starts 0.03 seconds after
            // the first.
            SetWordBoardState(cell, WordBoardCell.State.Found, animate, delayBetweenCells * i);
        }
        if (coins.Count > 0) AwardCoins(coins);
    }

    public void ShowLetterForHint(WordData wordData, int index, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(wordData);
        if (index < 0 || index >= cells.Count) return;
        var cell = cells[index];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && cell.coinObject != null && CoinController.Instance != null)
            AwardCoins(new List<UIRect> { cell.coinObject.UIRect });
        SetWordBoardState(cell, WordBoardCell.State.Hint, animate, 0f);
    }

    protected void SetWordBoardState(WordBoardCell cell, WordBoardCell.State state, bool animate, float startDelay)
    {
        // Found is final: a hint, or a second word crossing this cell, can neither lower its state
        // nor replay its reveal.
        if (cell.CurrentState == WordBoardCell.State.Found) return;
        // Read before SetState overwrites it, since AnimateCell chooses the animation by the pair
        // of old and new state.
        var from = cell.CurrentState;
        cell.SetState(state);
        if (animateInCells && animate) AnimateCell(cell, from, state, startDelay);
    }

    private void AnimateCell(WordBoardCell cell, WordBoardCell.State fromState, WordBoardCell.State toState, float startDelay)
    {
        switch (fromState, toState)
        {
            case (WordBoardCell.State.Blank, WordBoardCell.State.Found):
                FadeIn(cell.letterText, startDelay);
                FadeIn(cell.letterBackground, startDelay);
                GrowLetter(cell, startDelay);
                break;
            case (WordBoardCell.State.Blank, WordBoardCell.State.Hint):
                FadeIn(cell.letterText, startDelay);
                GrowLetter(cell, startDelay);
                break;
            // The letter is already visible after a hint, so the square fades in behind it and the
            // letter just changes colour.
            case (WordBoardCell.State.Hint, WordBoardCell.State.Found):
                FadeIn(cell.letterBackground, startDelay);
                if (cell.letterText != null)
                    Play(UIAnimation.Color(cell.letterText, cell.normalTextColor, cell.foundTextColor, animationDuration), startDelay);
                break;
        }
    }

    private void FadeIn(Graphic? graphic, float startDelay)
    {
        if (graphic == null) return;
        // SetState has already applied the final colour, so the fade keeps its red, green and blue
        // and runs the alpha from 0 to 1.
        var color = graphic.Color;
        Play(UIAnimation.Color(graphic, color.WithAlpha(0f), color.WithAlpha(1f), animationDuration), startDelay);
    }

    private void GrowLetter(WordBoardCell cell, float startDelay)
    {
        if (cell.letterText == null) return;
        var rect = cell.letterText.UIRect;
        Play(UIAnimation.ScaleX(rect, 0f, 1f, animationDuration), startDelay);
        Play(UIAnimation.ScaleY(rect, 0f, 1f, animationDuration), startDelay);
    }

    private void Play(UIAnimation anim, float startDelay) => WordBoardCell.SetupAndPlay(anim, animationCurve, startDelay);

    /// <summary>Pays one coin per icon (with the multiplier) and lets the coin display fly them to the counter.</summary>
    private static void AwardCoins(List<UIRect> coinsToAward)
    {
        var game = GameController.Instance;
        if (game == null) return;
        // The total is read on both sides of the payment, so the counter animation gets the real
        // gain, multiplier included, and not the number of icons.
        int before = game.Coins;
        game.GiveCoins(coinsToAward.Count, true);
        int after = game.Coins;
        CoinController.Instance?.AnimateCoins(before, after, coinsToAward);
    }

    /// <summary>Neighbouring letters swing in opposite directions across the word, four times, then rest.</summary>
    private IEnumerator ShakeWordOnBoard(WordData wordData)
    {
        float shakeDir = 1f;
        var cells = GetWordGridCells(wordData);
        for (int i = 0; i < NumShakes; i++)
        {
            for (int j = 0; j < cells.Count; j++)
            {
                // In step 0 the letters go to +10, -10, +10 and so on, in step 1 to -10, +10, -10.
                // The last step (i = 4) sends them all to 0, their rest position.
                float offset = i == NumShakes - 1 ? 0f : (j % 2 == 0 ? 1f : -1f) * shakeDir * ShakeAmount;
                var rect = cells[j].RectT;
                // The swing runs across the word: sideways for a vertical word, up and down for a
                // horizontal one.
                var slide = wordData.IsVerticalOnBoard
                    ? UIAnimation.PositionX(rect, offset, ShakeSpeed)
                    : UIAnimation.PositionY(rect, offset, ShakeSpeed);
                slide.Play();
            }
            shakeDir = -shakeDir;
            // The wait equals the slide time, so one swing has its full time before the next
            // begins.
            yield return new WaitSeconds(ShakeSpeed);
        }
    }
}
