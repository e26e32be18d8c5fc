/*
 * Lays a level out as a grid and keeps two tables indexed by row and column: cellPlacements holds
 * a holder for every position, wordBoardCells a letter cell where a word passes and null
 * elsewhere. Initialize builds the pools and the container once; Setup then empties the board,
 * sizes the grid, fills it with holders and puts the cells into them. Crossing words share one
 * cell, so a letter revealed by one word is also revealed in the other. Clear returns both kinds
 * of object to their pools for the next level.
 */
using System.Numerics;
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The crossword board of grid levels: one placement per grid position, a cell where a word passes.</summary>
public sealed class WordBoardGrid : WordBoard
{
    public const int InitialPoolSize = 9;

    public float maxCellSize = 200f;
    public float cellSpacing = 10f;
    public WordBoardCell? wordBoardCellPrefab;
    public ObjectPool? cellPlacementPool;
    public ObjectPool? wordBoardCellPool;
    public SceneObject? boardContainer;
    public float gridCellSize;
    public List<List<SceneObject?>> cellPlacements = new();
    public List<List<WordBoardCell?>> wordBoardCells = new();

    public override void Initialize()
    {
        cellPlacements = new List<List<SceneObject?>>();
        wordBoardCells = new List<List<WordBoardCell?>>();
        var cellTemplate = new SceneObject("cell_template", SceneObject);
        cellTemplate.SetActive(false);
        var poolContainer = ObjectPool.CreatePoolContainer(SceneObject, "pool_container");
        cellPlacementPool = new ObjectPool(cellTemplate, InitialPoolSize, poolContainer);
        // Without a prefab the pool stays null, and CreateWordGridCell then returns null for every
        // position.
        if (wordBoardCellPrefab != null)
            wordBoardCellPool = new ObjectPool(wordBoardCellPrefab.SceneObject, InitialPoolSize, poolContainer);
        boardContainer = new SceneObject("board_container", SceneObject);
        boardContainer.AddComponent<GridLayout>();
        var fitter = boardContainer.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
    }

    public override void Setup(ActiveLevel level)
    {
        // The order matters: the old level's objects go back to the pools first, SizeGrid sets
        // gridCellSize before cells are scaled by it, holders exist before cells are put into
        // them, and saved progress needs the finished cells.
        Clear();
        var levelData = level.levelData;
        SizeGrid(levelData.BoardRows, levelData.BoardCols);
        CreateCellPlacements(levelData);
        CreateWordGridCells(level);
        ShowFoundWords(level);
        if (boardContainer != null) Layout.RebuildNow(boardContainer.UIRect);
    }

    /// <summary>The largest square cell (up to maxCellSize) that fits the board's width and height.</summary>
    private void SizeGrid(int rows, int cols)
    {
        var size = RectT.Size;
        // The gaps are taken off before dividing. With 5 rows in a height of 540 and 4 columns in
        // a width of 630, spacing 10 gives (540 - 40) / 5 = 100 and (630 - 30) / 4 = 150, so the
        // cell is 100.
        gridCellSize = MathF.Min(maxCellSize, MathF.Min(
            (size.Y - cellSpacing * (rows - 1)) / rows,
            (size.X - cellSpacing * (cols - 1)) / cols));
        var grid = boardContainer?.GetComponent<GridLayout>();
        if (grid == null) return;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = cols;
        grid.Spacing = new Vector2(cellSpacing, cellSpacing);
        grid.CellSize = new Vector2(gridCellSize, gridCellSize);
        grid.StartCorner = GridCorner.UpperLeft;
    }

    private void CreateCellPlacements(LevelData levelData)
    {
        if (cellPlacementPool == null || boardContainer == null) return;
        for (int r = 0; r < levelData.BoardRows; r++)
        {
            var row = new List<SceneObject?>(levelData.BoardCols);
            for (int c = 0; c < levelData.BoardCols; c++)
            {
                // Holders are taken row by row, the order a grid with a fixed column count is
                // filled in, so list position and place on screen agree.
                var placement = cellPlacementPool.GetObject(boardContainer);
                placement.Name = string.Format("cell_{0}_{1}", r, c);
                row.Add(placement);
            }
            cellPlacements.Add(row);
        }
    }

    private void CreateWordGridCells(ActiveLevel level)
    {
        var levelData = level.levelData;
        wordBoardCells = new List<List<WordBoardCell?>>(levelData.BoardRows);
        for (int r = 0; r < levelData.BoardRows; r++)
            wordBoardCells.Add(Enumerable.Repeat<WordBoardCell?>(null, levelData.BoardCols).ToList());
        // A completed level shows no coins.
        bool completed = GameController.Instance?.IsLevelCompleted(levelData) ?? false;
        foreach (var word in levelData.Words)
        {
            // Letter index along the word. For a word in row 2 from column 1 to 4 the row loop
            // runs once and k goes from 0 to 3.
            int k = 0;
            for (int r = word.BoardRowStartIndex; r <= word.BoardRowEndIndex; r++)
            {
                for (int c = word.BoardColStartIndex; c <= word.BoardColEndIndex; c++, k++)
                {
                    var cell = CreateWordGridCell(r, c);
                    // A skipped position still advances k in the loop header, so the letters after
                    // it keep their places.
                    if (cell == null || k >= word.Word.Length) continue;
                    if (cell.letterText != null) cell.letterText.Content = word.Word[k].ToString();
                    if (cell.letterBackground != null) cell.letterBackground.Color = level.packInfo.color;
                    // A coin set by one word stays when a crossing word passes.
                    if (!cell.HasCoin) cell.SetCoin(!completed && word.CoinIndices != null && word.CoinIndices.Contains(k));
                }
            }
        }
    }

    private WordBoardCell? CreateWordGridCell(int row, int col)
    {
        if (!Inside(row, col) || wordBoardCellPool == null) return null;
        // A crossing word gets the cell the earlier word made, with its coin and state untouched.
        if (wordBoardCells[row][col] is { } existing) return existing;
        var placement = cellPlacements[row][col];
        if (placement == null) return null;
        var cell = wordBoardCellPool.GetObject<WordBoardCell>(placement);
        cell.Row = row;
        cell.Col = col;
        // A pooled cell may still carry the flag of its last use, and CreateWordGridCells sets a
        // coin just where this flag is false.
        cell.HasCoin = false;
        cell.OnCellClicked = RaiseCellClicked;
        cell.SetState(WordBoardCell.State.Blank);
        var size = cell.RectT.Size;
        // Dividing by the longer side makes the whole cell fit: a prefab of 80 by 60 in a grid
        // cell of 100 is scaled by 1.25.
        float scale = gridCellSize / MathF.Max(size.X, size.Y);
        cell.RectT.LocalScale = new Vector2(scale, scale);
        // This resets the letter's scale and the cell's position but not the cell's own scale, so
        // the value set above survives.
        cell.ResetAnimations();
        wordBoardCells[row][col] = cell;
        return cell;
    }

    /// <summary>
    /// Both bounds come from wordBoardCells, so after Clear every position counts as outside and
    /// lookups find nothing.
    /// </summary>
    private bool Inside(int row, int col) =>
        row >= 0 && row < wordBoardCells.Count && col >= 0 && col < wordBoardCells[row].Count;

    /// <summary>The word's cells from its first letter to its last.</summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData)
    {
        var cells = new List<WordBoardCell>();
        // Positions without a cell are left out, so a list index equals the letter index as long
        // as the word's whole span has cells.
        for (int r = wordData.BoardRowStartIndex; r <= wordData.BoardRowEndIndex; r++)
            for (int c = wordData.BoardColStartIndex; c <= wordData.BoardColEndIndex; c++)
                if (Inside(r, c) && wordBoardCells[r][c] is { } cell) cells.Add(cell);
        return cells;
    }

    public override void Clear()
    {
        cellPlacementPool?.ReturnAllObjectsToPool();
        wordBoardCellPool?.ReturnAllObjectsToPool();
        // The tables are emptied along with the pools, so no lookup can reach a cell that has been
        // handed back.
        cellPlacements.Clear();
        wordBoardCells.Clear();
    }
}
