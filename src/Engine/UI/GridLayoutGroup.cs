/*
 * Works out how many columns and rows a grid has, then gives each child a cell index and turns it
 * into a position. ArrangeChildren places what the base class has just collected in Placed, taking
 * the grid's shape from CellCounts, which reads the current rectangle unless the constraint fixes
 * a count. CalculateSizes serves a parent's size query on its own: it collects the children itself
 * and ignores the rectangle, so a flexible grid may report another shape than it is arranged in.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled row by row (or column by column with
/// <see cref="StartVertically"/>) from <see cref="StartCorner"/>; every child takes the cell's size. The block of
/// cells is aligned inside the padding by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Fill columns first instead of rows.</summary>
    public bool StartVertically { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The column or row count of a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    private protected override void ArrangeChildren()
    {
        var n = Placed.Count;
        // Leaving here also keeps the clamps below valid: with n = 0 their upper bound would be
        // under 1 and Math.Clamp would throw.
        if (n == 0) return;
        var (countX, countY) = CellCounts(n);
        // Relies on the order of GridCorner: odd values are right corners and values from 2 up are
        // lower ones, so LowerRight (3) gives 1 and 1.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (!StartVertically)
        {
            perMainAxis = countX;
            // Cut to the cells in use, so alignment works on the real block: 5 children at 3 per
            // row, with height to spare, take 3 columns and 2 rows.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (int)Math.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (int)Math.Ceiling(n / (float)perMainAxis));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int px, py;
            if (!StartVertically)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }
            // Mirrors the index within the block: with 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(Placed[i], 0, startX + (CellSize.X + Spacing.X) * px, CellSize.X);
            SetChildAlongAxis(Placed[i], 1, startY + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }

    private (int X, int Y) CellCounts(int n)
    {
        var count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (count, (int)Math.Ceiling(n / (float)count - 0.001f));
            case GridConstraint.FixedRowCount:
                return ((int)Math.Ceiling(n / (float)count - 0.001f), count);
        }
        var size = Transform.RectSize;
        // A step of zero or less has no limit on what fits. Otherwise n cells need n - 1 gaps,
        // hence the added spacing: width 320, cells of 100 and gaps of 10 give 330 / 110 = 3. The
        // 0.001 keeps rounding from losing an exact fit.
        var x = CellSize.X + Spacing.X <= 0 ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        var y = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        return (x, y);
    }

    internal override (float Min, float Preferred, float Flexible) CalculateSizes(int axis)
    {
        CollectChildren();
        var n = Math.Max(1, Placed.Count);
        var count = Math.Max(1, ConstraintCount);
        // Without a fixed count the shape is near square: 5 children give 3 columns (the root,
        // 2.24, rounded up) and 2 rows.
        int cells;
        if (axis == 0)
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => count,
                GridConstraint.FixedRowCount => (int)Math.Ceiling(n / (float)count - 0.001f),
                _ => (int)Math.Ceiling(Math.Sqrt(n)),
            };
        else
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => (int)Math.Ceiling(n / (float)count - 0.001f),
                GridConstraint.FixedRowCount => count,
                _ => (int)Math.Ceiling(n / Math.Ceiling(Math.Sqrt(n)) - 0.001f),
            };
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        var size = PaddingOn(axis) + (cell + spacing) * cells - spacing;
        return (size, size, 0);
    }
}
