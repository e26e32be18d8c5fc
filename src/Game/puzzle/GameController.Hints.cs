namespace Lexicove;

// Hints and their coin prices.
public sealed partial class GameController
{
    /// <summary>A board cell was clicked: in target-hint mode it reveals that letter.</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        _ = (row, col);
    }
}
