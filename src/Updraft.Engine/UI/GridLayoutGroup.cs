/*
 * Turns the child count and the constraint into a column count, aligns the resulting block of
 * cells within the inner rectangle, then places each child by its index.
 */
using System.Numerics;

namespace Updraft.Engine;

/// <summary>Puts the children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <inheritdoc/>
    protected override void Arrange(Rect inner, List<RectTransform> placed)
    {
        var columns = Columns(inner.width, placed.Count);
        // Rounds up so a part-filled last row counts: 7 children in 3 columns give 9 / 3 = 3 rows.
        var rows = (placed.Count + columns - 1) / columns;
        var blockWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        var blockHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var left = inner.x + (inner.width - blockWidth) * TextAnchors.Horizontal(childAlignment);
        var top = inner.y + (inner.height - blockHeight) * TextAnchors.FromTop(childAlignment);
        for (var i = 0; i < placed.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(placed[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }

    int Columns(float width, int count)
    {
        var fixedCount = Math.Max(1, constraintCount);
        return constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((width + spacing.X) / (cellSize.X + spacing.X))),
        };
    }
}
