/*
 * Sizes and places grid children in three separate calls built on the same two helpers, one
 * counting the children that take a cell and one choosing the columns. Fit writes the element's
 * own height, GetPreferredSize only reports a size, and Arrange positions the children. No result
 * is kept between calls, so a change to the counting or column rules belongs in the helpers, or
 * measured and placed rows will disagree.
 */
using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>Children in cells of one size, row by row from the upper left; <see cref="ColumnCount"/> 0 fits as many columns as the width takes.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public int ColumnCount { get; set; }

    internal override void Fit(RectTransform self, in UIRect parentRect)
    {
        if (!FitContent)
        {
            return;
        }

        var rect = self.ComputeRect(parentRect);
        var count = CountChildren(self.Transform);
        var columns = GetColumns(rect, count);
        // Rounds up so a part-filled row gets full height: 7 children in 3 columns give (7 + 3 -
        // 1) / 3 = 3 rows.
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var height = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y) + PaddingTop + PaddingBottom;
        self.SetSize(new Vector2(rect.Width, height));
    }

    internal override float GetPreferredSize(RectTransform self, int axis, float width, in UIRect rect)
    {
        var count = CountChildren(self.Transform);
        if (axis == 0)
        {
            var columns = ColumnCount > 0 ? ColumnCount : count;
            return (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X) + PaddingLeft + PaddingRight;
        }

        // Uses the passed width, since another width can change how many columns fit and so the
        // height.
        var fitted = GetColumns(rect with { Width = width }, count);
        var rows = count == 0 ? 0 : (count + fitted - 1) / fitted;
        return (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y) + PaddingTop + PaddingBottom;
    }

    internal override void Arrange(Transform owner, in UIRect rect)
    {
        var count = CountChildren(owner);
        if (count == 0)
        {
            return;
        }

        var columns = GetColumns(rect, count);
        var rows = (count + columns - 1) / columns;
        // A short single row is aligned by the cells it really uses: 2 children with 5 columns
        // form a block 2 cells wide.
        var usedColumns = Math.Min(count, columns);
        var blockWidth = (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X);
        var blockHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        var left = rect.X + PaddingLeft + ((innerWidth - blockWidth) * AlignX);
        var top = rect.YMax - PaddingTop - ((innerHeight - blockHeight) * AlignDown);
        // Counts placed children only, so a skipped child leaves no empty cell.
        var n = 0;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not { } child)
            {
                continue;
            }

            var column = n % columns;
            var row = n / columns;
            Place(child, left + (column * (CellSize.X + Spacing.X)), top - (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y, rect);
            n++;
        }
    }

    private static int CountChildren(Transform owner)
    {
        var count = 0;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not null)
            {
                count++;
            }
        }

        return count;
    }

    private int GetColumns(in UIRect rect, int count)
    {
        if (ColumnCount > 0)
        {
            return ColumnCount;
        }

        var inner = rect.Width - PaddingLeft - PaddingRight;
        // The extra spacing offsets the last column having no gap after it: width 320, cells 100,
        // spacing 10 give 330 / 110 = 3.
        var fit = (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X));
        // At least 1, because callers divide by the result.
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }
}
