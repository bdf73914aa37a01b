/*
 * Turns a child count into columns and rows, then into cell positions. Sizing and placing share
 * ColumnsFor, RowsFor and BlockLength, and columns come first because rows follow from them. The
 * base class calls Arrange from LayoutNow with the children to place.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Places children in equal cells, row by row from the top-left. The number of columns is fixed,
/// follows from a fixed number of rows, or is as many as fit the group's width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    public override float preferredWidth
    {
        get
        {
            var n = LaidOutChildren().Count;
            var columns = Math.Min(n, ColumnsFor(n, constraint == Constraint.Flexible ? float.MaxValue : 0f));
            return padding.horizontal + BlockLength(columns, cellSize.X, spacing.X);
        }
    }

    /// <summary>
    /// Rows depend on the current width, so the width must be settled first; ContentSizeFitter.Fit
    /// sets the horizontal size before it reads this.
    /// </summary>
    public override float preferredHeight
    {
        get
        {
            var n = LaidOutChildren().Count;
            var rows = RowsFor(n, ColumnsFor(n, rectTransform.rect.width - padding.horizontal));
            return padding.vertical + BlockLength(rows, cellSize.Y, spacing.Y);
        }
    }

    private protected override void Arrange(List<RectTransform> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var rect = rectTransform.rect;
        var innerWidth = rect.width - padding.horizontal;
        var innerHeight = rect.height - padding.vertical;
        var columns = ColumnsFor(n, innerWidth);
        var rows = RowsFor(n, columns);
        // With fewer children than columns only the occupied ones are aligned: two children in a
        // four-column grid are centred as a pair.
        var usedColumns = Math.Min(columns, n);
        var left = padding.left + (innerWidth - BlockLength(usedColumns, cellSize.X, spacing.X)) * HorizontalFraction;
        var top = padding.top + (innerHeight - BlockLength(rows, cellSize.Y, spacing.Y)) * VerticalFraction;
        for (var i = 0; i < n; i++)
        {
            var x = left + i % columns * (cellSize.X + spacing.X);
            var y = top + i / columns * (cellSize.Y + spacing.Y);
            Place(children[i], x, y, cellSize, setWidth: true, setHeight: true);
        }
    }

    /// <summary>
    /// The result is at least 1, which the divisions by columns rely on. Flexible adds one gap to
    /// the width because the last column has none after it: 320 wide with cells of 100 and gaps of
    /// 10 gives 330 / 110 = 3, and the small constant keeps rounding from losing the third column.
    /// Seven children in 3 fixed rows give (7 + 2) / 3 = 3 columns.
    /// </summary>
    private int ColumnsFor(int count, float innerWidth)
    {
        var fixedCount = Math.Max(1, constraintCount);
        return constraint switch
        {
            Constraint.FixedColumnCount => fixedCount,
            Constraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / MathF.Max(1e-3f, cellSize.X + spacing.X))),
        };
    }

    private static int RowsFor(int count, int columns) => (count + columns - 1) / columns;

    private static float BlockLength(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
}
