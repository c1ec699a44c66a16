/*
 * Arranges children in a grid of fixed-size cells and reports the room that grid needs. The
 * horizontal calculation refreshes the child list and records widths without knowing the final
 * width. Heights and placement go through Columns, which in flexible mode reads the current width,
 * so widths must be set before the vertical calculation runs.
 */
using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>Lays children out in rows of equal cells, left to right and top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Room between cells (x between columns, y between rows).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (int)Math.Ceiling(Children.Count / (double)Math.Max(1, ConstraintCount)),
            _ => 1,
        };
        // A flexible grid can shrink to one column but prefers a roughly square shape: 5 children
        // ask for 3 columns.
        var preferredColumns = Constraint == GridConstraint.Flexible ? (int)Math.Ceiling(Math.Sqrt(Children.Count)) : columns;
        SetLayoutInputForAxis(
            Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X),
            Padding.Horizontal + Extent(preferredColumns, CellSize.X, Spacing.X),
            -1f,
            0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var rows = (int)Math.Ceiling(Children.Count / (double)Columns());
        var height = Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => Place(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => Place(1);

    /// <summary>The number of columns for the current width and constraint.</summary>
    public int Columns()
    {
        // Counting at least one child keeps the result at 1 or more, so callers can divide by it
        // even when the grid is empty.
        var count = Math.Max(1, Children.Count);
        // In the flexible case n columns have only n - 1 gaps, so one spacing is added to the
        // inner width before dividing: 320 wide with cells of 100 and gaps of 10 gives 330 / 110 =
        // 3. The 0.001 keeps float rounding from losing a column that fits exactly.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (int)Math.Ceiling(count / (double)Math.Max(1, ConstraintCount)),
            _ => Math.Clamp((int)Math.Floor((Rect.Rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)), 1, count),
        };
    }

    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0f : (count * cell) + ((count - 1) * spacing);

    private void Place(int axis)
    {
        var columns = Columns();
        var rows = (int)Math.Ceiling(Children.Count / (double)columns);
        // Aligns by the columns really filled, so 2 children in a 4-column grid are centred as a
        // pair.
        var usedColumns = Math.Min(columns, Children.Count);
        var required = axis == 0 ? Extent(usedColumns, CellSize.X, Spacing.X) : Extent(rows, CellSize.Y, Spacing.Y);
        var start = StartOffset(axis, required);
        for (var i = 0; i < Children.Count; i++)
        {
            // Fills row by row: with 3 columns, child 5 lands in column 2 of row 1, counting from
            // zero.
            var index = axis == 0 ? i % columns : i / columns;
            var cell = RectTransform.Get(CellSize, axis);
            var gap = RectTransform.Get(Spacing, axis);
            SetChildAlongAxis(Children[i], axis, start + (index * (cell + gap)), cell);
        }
    }
}
