/*
 * Lays out a node's participating children in equal cells and reports the size that such a grid
 * wants. ApplyLayout places them by running index, while PreferredWidth and PreferredHeightFor
 * measure without moving anything. Columns gives placement and height the same column count for
 * the same width.
 */
using System.Numerics;

namespace Biaoju.Engine.Ui;

/// <summary>Puts the active children in cells of one size, row by row from the top-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _cellSpacing;
    private int _columnCount;

    public Vector2 CellSize { get => _cellSize; set => SetLayoutSetting(ref _cellSize, value); }

    /// <summary>Gap between columns (X) and rows (Y).</summary>
    public Vector2 CellSpacing { get => _cellSpacing; set => SetLayoutSetting(ref _cellSpacing, value); }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get => _columnCount; set => SetLayoutSetting(ref _columnCount, value); }

    public override float PreferredWidth
    {
        get
        {
            // Fewer children than ColumnCount narrow the grid to the cells in use; without a fixed
            // count the width asked for is a single row of all children.
            var columns = ColumnCount > 0 ? Math.Min(ColumnCount, Math.Max(1, CountChildren())) : Math.Max(1, CountChildren());
            return Padding.Left + columns * CellSize.X + (columns - 1) * CellSpacing.X + Padding.Right;
        }
    }

    public override float PreferredHeightFor(float width)
    {
        // An empty grid returns early, as zero rows would otherwise subtract one row gap.
        var count = CountChildren();
        if (count == 0)
            return Padding.Top + Padding.Bottom;
        // Rounds up so that a part-filled row counts: 7 children in 3 columns give (7 + 3 - 1) / 3
        // = 3 rows.
        var rows = (count + Columns(width) - 1) / Columns(width);
        return Padding.Top + rows * CellSize.Y + (rows - 1) * CellSpacing.Y + Padding.Bottom;
    }

    public override void ApplyLayout()
    {
        var columns = Columns(RectTransform.Frame.Size.X);
        var index = 0;
        foreach (var child in Node.Children)
        {
            if (!LayoutUtility.TakesPart(child))
                continue;
            var column = index % columns;
            var row = index / columns;
            Place(child,
                Padding.Left + column * (CellSize.X + CellSpacing.X),
                Padding.Top + row * (CellSize.Y + CellSpacing.Y),
                CellSize.X, CellSize.Y);
            // Only placed children advance the index, so a skipped child leaves no hole.
            index++;
        }
    }

    private int Columns(float width)
    {
        if (ColumnCount > 0)
            return ColumnCount;
        var inner = width - Padding.Left - Padding.Right;
        // A row has one gap fewer than cells, so one gap is added before dividing: 320 inside,
        // cells of 100 and gaps of 10 give 330 / 110 = 3. The minimum of 1 keeps ApplyLayout from
        // dividing by zero in a narrow node.
        return Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    private int CountChildren()
    {
        var count = 0;
        foreach (var child in Node.Children)
            if (LayoutUtility.TakesPart(child))
                count++;
        return count;
    }
}
