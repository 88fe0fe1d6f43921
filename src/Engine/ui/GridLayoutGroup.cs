/*
 * Places children in a grid of equal cells and reports how much room that grid wants. The two
 * Calculate methods turn the child count, the constraint and the cell size into minimum and
 * preferred sizes; the two SetLayout methods both go through SetCells, which works out the whole
 * grid again and writes one axis. The horizontal pass has to come first, because the flexible row
 * count is taken from the width the rectangle has by then. Sizes of the children themselves play
 * no part: CellSize decides.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of one size, filled row by row (or column by column) from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum ConstraintMode
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Horizontal: fill a row, then the next; vertical: fill a column first.</summary>
    public Axis StartAxis { get; set; }

    public ConstraintMode Constraint { get; set; }

    /// <summary>
    /// Not used in Flexible mode; the fixed modes raise values below 1 to 1 where they read it, so
    /// it is safe as a divisor.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var count = RectChildren.Count;
        switch (Constraint)
        {
            case ConstraintMode.FixedColumnCount:
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                break;
            case ConstraintMode.FixedRowCount:
                // Rounds up so that a part-filled column counts: 7 children in 3 rows give 2.333
                // and so 3 columns. Taking off 0.001 keeps a quotient that lands a hair above a
                // whole number from adding an empty column.
                minColumns = preferredColumns = (int)Math.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid, as no width is known yet: 7 children have a root
                // of about 2.65, so 3 columns. The minimum stays at one column.
                preferredColumns = (int)Math.Ceiling(Math.Sqrt(count));
                break;
        }
        // Every column brings one gap, so one Spacing.X is taken off at the end: 3 columns of 100
        // with gaps of 10 make 320 plus padding. The -1 means no opinion on flexible width.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (Constraint)
        {
            case ConstraintMode.FixedColumnCount:
                rows = (int)Math.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
                break;
            case ConstraintMode.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                break;
            default:
                // Depends on the width assigned in the horizontal pass; a stale width here would
                // give the wrong row count and so the wrong height.
                var width = Transform.Size.X;
                // n cells have n - 1 gaps, so the spacing is added to the free width before
                // dividing: 320 wide with cells of 100 and gaps of 10 gives 330 / 110 = 3 columns.
                // The 0.001 stops rounding error from losing a column that fits exactly.
                var columns = Math.Max(1, (int)Math.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (int)Math.Ceiling(count / (float)columns);
                break;
        }
        var minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0) return;
        var size = Transform.Size;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case ConstraintMode.FixedColumnCount:
                cellsX = Math.Max(1, ConstraintCount);
                cellsY = (int)Math.Ceiling(count / (float)cellsX - 0.001f);
                break;
            case ConstraintMode.FixedRowCount:
                cellsY = Math.Max(1, ConstraintCount);
                cellsX = (int)Math.Ceiling(count / (float)cellsY - 0.001f);
                break;
            default:
                // A cell step of zero or less cannot be divided into the width, so the count
                // becomes unlimited and is cut down to the child count below.
                cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)Math.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)Math.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }
        int perLine, linesNeeded;
        if (StartAxis == Axis.Horizontal)
        {
            // Capped at the child count so that the block being aligned has no empty trailing
            // cells: 2 children in a width for 5 are centred as 2.
            perLine = Math.Max(1, Math.Min(cellsX, count));
            linesNeeded = (int)Math.Ceiling(count / (float)perLine);
        }
        else
        {
            perLine = Math.Max(1, Math.Min(cellsY, count));
            linesNeeded = (int)Math.Ceiling(count / (float)perLine);
        }
        var actualX = StartAxis == Axis.Horizontal ? perLine : linesNeeded;
        var actualY = StartAxis == Axis.Horizontal ? linesNeeded : perLine;
        // The extent of the occupied cells without padding, from which GetStartOffset finds where
        // the block begins on each axis.
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == Axis.Horizontal)
            {
                // With 3 per line, child 5 lands at x = 2, y = 1; filling columns first swaps the
                // two, giving x = 1, y = 2.
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }
            if (axis == 0) SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            else SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
