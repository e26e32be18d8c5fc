using Lexicove.Engine;

namespace Lexicove;

/// <summary>The board of a level: reveals found words and hinted letters, reports cell clicks.</summary>
public abstract class WordBoard : Component
{
    /// <summary>A cell was clicked (row, column); list boards report their row and letter.</summary>
    public event Action<int, int>? OnWordBoardCellClicked;

    public virtual void Initialize() { }
    public virtual void Setup(ActiveLevel level) { }
    public virtual void Clear() { }
    public virtual void ShowWord(WordData levelWordData) { }
    public virtual void ShowLetterForHint(WordData levelWordData, int index) { }
    public virtual void ShakeWord(WordData levelWordData) { }

    protected void RaiseCellClicked(int row, int col) => OnWordBoardCellClicked?.Invoke(row, col);
}
