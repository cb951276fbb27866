/*
 * Derives column and row counts from the child count, then turns each child's index into a cell
 * position. GetPreferredSize and ApplyLayout share Counts and Span, so the size asked for and the
 * block placed agree while the inputs stay the same. Each child is given CellSize, whatever its
 * own size.
 */
using System.Numerics;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Lays children out as a grid of equal cells, filled from the top-left row by row (or column
/// by column), with <see cref="Spacing"/> between cells. The block of cells is placed in the
/// padded rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) of a fixed constraint.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// With a flexible constraint the answer for either axis depends on the rectangle's current
    /// width, because Counts wraps by it.
    /// </summary>
    public override float GetPreferredSize(int axis)
    {
        var count = LayoutChildren().Count;
        var (columns, rows) = Counts(count);
        return axis == 0
            ? Padding.Horizontal + Span(columns, CellSize.X, Spacing.X)
            : Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
        {
            return;
        }

        var (columns, rows) = Counts(children.Count);
        var rect = RectTransform.Rect;
        var used = new Vector2(Span(columns, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        // Negative when the block outgrows the padded rectangle; a block 40 too wide at fraction
        // 0.5 then starts 20 left of the padding.
        var free = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical) - used;
        var align = AlignmentFraction;
        var startX = Padding.Left + (free.X * align.X);
        var startY = Padding.Top + (free.Y * align.Y);
        for (var i = 0; i < children.Count; i++)
        {
            // Index 4 lands at column 1, row 1 with three columns filled by row, and at column 2,
            // row 0 with two rows filled by column.
            var (column, row) = StartAxis == GridAxis.Horizontal ? (i % columns, i / columns) : (i / rows, i % rows);
            Place(children[i], startX + (column * (CellSize.X + Spacing.X)), startY + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);

    private (int Columns, int Rows) Counts(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        // At least 1, and capped at the child count below, so the divisors stay positive and two
        // children under a fixed count of three make two columns.
        var fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                var fixedColumns = Math.Min(fixedCount, count);
                return (fixedColumns, Ceiling(count, fixedColumns));
            case GridConstraint.FixedRowCount:
                var fixedRows = Math.Min(fixedCount, count);
                return (Ceiling(count, fixedRows), fixedRows);
            default:
                var width = RectTransform.Rect.Width - Padding.Horizontal;
                // Cells need one gap fewer than their number, so one spacing is added first: width
                // 320, cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding
                // from losing a column at an exact fit.
                var fit = Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                var columns = Math.Min(fit, count);
                return (columns, Ceiling(count, columns));
        }
    }

    private static int Ceiling(int a, int b) => (a + b - 1) / b;
}
