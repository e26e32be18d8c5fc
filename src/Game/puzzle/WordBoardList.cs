/*
 * Lays a level out as nested layouts: the board holds columns, a column holds one row per word,
 * and a row holds a fixed-size holder per letter with the cell inside. Initialize builds the
 * templates, pools and board once; Setup clears the last level, creates the words, replays saved
 * progress and then fits the board to its space. Cells are looked up by the word's text through
 * wordBoardCells, which the base class uses for reveals, hints and shakes.
 */
using Lexicove.Engine;

namespace Lexicove;

/// <summary>The board of list levels: each word a row of cells, the rows stacked in up to a few columns.</summary>
public sealed class WordBoardList : WordBoard
{
    public const int InitialPoolSize = 10;

    public int maxNumberOfColumns = 3;
    /// <summary>
    /// Used to choose the number of columns; once maxNumberOfColumns is reached, columns grow
    /// longer than this.
    /// </summary>
    public int preferredWordsPerColumn = 5;
    public int spaceBetweenLetters = 5;
    public int spaceBetweenRows = 10;
    public int spaceBetweenColumns = 20;
    public WordBoardCell? wordBoardCellPrefab;
    public ObjectPool? wordBoardCellPool;
    public ObjectPool? columnContainerPool;
    public ObjectPool? rowContainerPool;
    public ObjectPool? cellContainerPool;
    public UIRect? boardContainer;
    /// <summary>
    /// Keyed by the word's text, with the cells in letter order.
    /// </summary>
    public Dictionary<string, List<WordBoardCell>> wordBoardCells = new();

    public override void Initialize()
    {
        wordBoardCells = new Dictionary<string, List<WordBoardCell>>();
        var columnTemplate = Template("column_container_template");
        var column = columnTemplate.AddComponent<VerticalLayout>();
        column.Spacing = spaceBetweenRows;
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var rowTemplate = Template("row_container_template");
        var row = rowTemplate.AddComponent<HorizontalLayout>();
        row.Spacing = spaceBetweenLetters;
        // Rows leave the size of their children alone, because CreateWordBoardCell gives each
        // holder the size of its cell; columns do control their rows.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var cellTemplate = Template("cell_template");

        var poolContainer = ObjectPool.CreatePoolContainer(SceneObject, "pool_container");
        if (wordBoardCellPrefab != null)
            wordBoardCellPool = new ObjectPool(wordBoardCellPrefab.SceneObject, InitialPoolSize, poolContainer);
        columnContainerPool = new ObjectPool(columnTemplate, InitialPoolSize, poolContainer);
        rowContainerPool = new ObjectPool(rowTemplate, InitialPoolSize, poolContainer);
        cellContainerPool = new ObjectPool(cellTemplate, InitialPoolSize, poolContainer);

        var board = new SceneObject("board_container", SceneObject);
        board.AddComponent<ScaleToFit>();
        var columns = board.AddComponent<HorizontalLayout>();
        columns.Spacing = spaceBetweenColumns;
        columns.ChildControlWidth = columns.ChildControlHeight = true;
        columns.ChildForceExpandWidth = columns.ChildForceExpandHeight = true;
        var fitter = board.AddComponent<SizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        boardContainer = board.UIRect;
    }

    private SceneObject Template(string name)
    {
        var template = new SceneObject(name, SceneObject);
        // The template stays inactive, so it is not drawn on the board itself and serves as the
        // source of the pool's copies.
        template.SetActive(false);
        return template;
    }

    public override void Setup(ActiveLevel level)
    {
        Clear();
        // Cells must exist before saved progress is shown, and the layout must be rebuilt before
        // Fit, which works on the finished size.
        CreateWordList(level);
        ShowFoundWords(level);
        if (boardContainer == null) return;
        // Laid out and fitted now, so the first frame of the level already shows the final size.
        Layout.RebuildNow(boardContainer);
        boardContainer.SceneObject.GetComponent<ScaleToFit>()?.Fit();
    }

    private void CreateWordList(ActiveLevel level)
    {
        if (boardContainer == null || columnContainerPool == null || rowContainerPool == null) return;
        var words = level.levelData.Words;
        int n = words.Count;
        // No words would give zero columns, and the integer division below would throw.
        if (n == 0) return;
        // 11 words at 5 per column need ceil(2.2) = 3 columns; 17 words would need 4 but are held
        // to 3.
        int numColumns = Math.Min(maxNumberOfColumns, (int)MathF.Ceiling(n / (float)preferredWordsPerColumn));
        int wordsPerColumn = n / numColumns;
        // The words left over by the whole division go one each to the first columns: 11 words in
        // 3 columns give 3 each with 2 over, so 4, 4 and 3.
        int extra = n - wordsPerColumn * numColumns;
        int wordIndex = 0;
        for (int c = 0; c < numColumns; c++)
        {
            bool takesExtra = extra > 0;
            int rows = wordsPerColumn + (takesExtra ? 1 : 0);
            var column = columnContainerPool.GetObject(boardContainer.SceneObject);
            int placed = 0;
            for (int r = 0; r < rows && wordIndex + r < n; r++, placed++)
            {
                var row = rowContainerPool.GetObject(column);
                var word = words[wordIndex + r];
                // Words of a list level are distinct; a repeated one keeps the cells of its first row.
                wordBoardCells.TryAdd(word.Word, CreateWordBoardCells(level, wordIndex + r, row));
            }
            // wordIndex stays at the column's first word while r counts within it, and moves on
            // here by the rows really placed.
            wordIndex += placed;
            if (takesExtra) extra--;
        }
    }

    private List<WordBoardCell> CreateWordBoardCells(ActiveLevel level, int wordIndex, SceneObject parent)
    {
        var word = level.levelData.Words[wordIndex];
        var cells = new List<WordBoardCell>(word.Word.Length);
        for (int k = 0; k < word.Word.Length; k++)
        {
            // AwardCoins belongs to the whole word, so either all its letters carry a coin or none
            // does.
            var cell = CreateWordBoardCell(parent, word.Word[k], word.AwardCoins, level.packInfo.color);
            if (cell == null) continue;
            // A click reports these two numbers, so here Row is the word's index in the level and
            // Col the letter's index in the word.
            cell.Row = wordIndex;
            cell.Col = k;
            cell.OnCellClicked = RaiseCellClicked;
            cells.Add(cell);
        }
        return cells;
    }

    private WordBoardCell? CreateWordBoardCell(SceneObject parent, char letter, bool hasCoin, Color packColor)
    {
        if (cellContainerPool == null || wordBoardCellPool == null) return null;
        var holder = cellContainerPool.GetObject(parent);
        var cell = wordBoardCellPool.GetObject<WordBoardCell>(holder);
        // The row lays out the holder, not the cell, so a shake can move the cell inside it
        // without shifting its neighbours.
        holder.UIRect.SetSize(cell.RectT.Size);
        if (cell.letterText != null) cell.letterText.Content = letter.ToString();
        if (cell.letterBackground != null) cell.letterBackground.Color = packColor;
        cell.HasCoin = false;
        // A pooled cell may still be Found from its last use, and SetWordBoardState would then
        // ignore every reveal.
        cell.SetState(WordBoardCell.State.Blank);
        // Called for cells without a coin too, as it also hides an icon left showing by an earlier
        // use.
        cell.SetCoin(hasCoin);
        cell.RectT.LocalScale = System.Numerics.Vector2.One;
        // Stops animations left from the last use and puts letter scale and cell position back to
        // rest, so a shake that was cut short leaves no offset.
        cell.ResetAnimations();
        return cell;
    }

    /// <summary>
    /// This hands out the stored list itself, so callers must not change it; an unknown word gives
    /// a new empty list.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData) =>
        wordBoardCells.TryGetValue(wordData.Word, out var cells) ? cells : new List<WordBoardCell>();

    public override void Clear()
    {
        // All four kinds of object go back together, since cells sit in holders, holders in rows
        // and rows in columns. The null checks let Clear run before Initialize.
        wordBoardCellPool?.ReturnAllObjectsToPool();
        columnContainerPool?.ReturnAllObjectsToPool();
        rowContainerPool?.ReturnAllObjectsToPool();
        cellContainerPool?.ReturnAllObjectsToPool();
        wordBoardCells.Clear();
    }
}
