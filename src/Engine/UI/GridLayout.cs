/*
 * Sizes and places children as a grid in two steps per axis. CalculateAlong reports the minimum
 * and preferred size from the cell count, and SetChildrenAlong positions the cells, doing its work
 * only for the vertical axis. Without a fixed count, the number of columns comes from the
 * rectangle's current width, so the width has to be settled before the vertical steps run. Both
 * methods derive columns and rows from the constraint separately, so a change to that rule belongs
 * in both.
 */
using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Lays children out in equal cells, row by row from the start corner. The column count comes from
/// the constraint: fixed columns, fixed rows, or as many columns as fit the width.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridConstraint constraint;
    /// <summary>
    /// The setter keeps this at 1 or more, because it is used as a divisor.
    /// </summary>
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }
    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    private protected override void CalculateAlong(int axis)
    {
        int count = ChildRects.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount: minColumns = preferredColumns = constraintCount; break;
                case GridConstraint.FixedRowCount: minColumns = preferredColumns = CeilDiv(count, constraintCount); break;
                // Prefers a roughly square grid, since the final width is not known yet: 10
                // children ask for 4 columns.
                default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); break;
            }
            SetLayoutInput(0, Extent(0, minColumns), Extent(0, preferredColumns), 0);
            return;
        }
        int rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(count, FittingColumns()),
        };
        // Minimum and preferred height are equal because the row count is already decided: 7
        // children in 3 columns need 3 rows.
        float extent = Extent(1, rows);
        SetLayoutInput(1, extent, extent, 0);
    }

    internal override void SetChildrenAlong(int axis)
    {
        // Cells need both axes' sizes, so everything is placed in the vertical step.
        if (axis == 0) return;
        int count = ChildRects.Count;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = FittingColumns();
                rows = CeilDiv(count, columns);
                break;
        }
        // Counts only the columns and rows that hold children, so alignment works on the occupied
        // block. With 4 fixed rows and 5 children there are 2 columns, and only 3 rows are used.
        int usedColumns = Math.Clamp(columns, 1, Math.Max(1, count));
        int usedRows = Math.Max(1, Math.Min(rows, CeilDiv(count, columns)));
        var size = UIRect.Size;
        float startX = StartOffset(0, size.X, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X);
        float startY = StartOffset(1, size.Y, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            // With fixed rows and no children columns is 0, but the loop body does not run then,
            // so nothing divides by it.
            int x = i % columns, y = i / columns;
            // Mirrors the index within the used block: of 3 columns, the first child gets 2. A
            // partly filled row therefore stays against the start corner's side.
            if (fromRight) x = usedColumns - 1 - x;
            if (fromBottom) y = usedRows - 1 - y;
            SetChildAlong(ChildRects[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlong(ChildRects[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>Padding plus n cells and the gaps between them.</summary>
    private float Extent(int axis, int cells) =>
        PaddingAlong(axis) + (cellSize[axis] + spacing[axis]) * cells - spacing[axis];

    /// <summary>How many columns fit the current width (at least 1).</summary>
    private int FittingColumns()
    {
        float step = cellSize.X + spacing.X;
        // Negative spacing can cancel the cell width, which leaves nothing valid to divide by; the
        // children then share one row.
        if (step <= 0) return Math.Max(1, ChildRects.Count);
        // One spacing is added because n cells have only n - 1 gaps: width 320 without padding,
        // cells of 100 and spacing 10 give 330 / 110 = 3 columns. The small tolerance below keeps
        // rounding from losing a column that fits exactly.
        float room = UIRect.Width - Padding.Horizontal + spacing.X;
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up, so a partial row counts as a whole one; a divisor of 0, as in an empty grid with
    /// fixed rows, yields 0.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
