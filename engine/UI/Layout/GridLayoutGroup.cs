/*
 * Turns the child count, cell size and constraint into a column and row count, reports the space
 * they need, then places the children by index. The calculate methods feed the sizes to the
 * layout; the set methods both run SetCellsAlongAxis, which works out the whole grid but writes
 * one axis. The horizontal calculation must come before the other steps, and a flexible grid also
 * needs its width set before its height is calculated.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays children out in cells of <see cref="CellSize"/> with <see cref="Spacing"/>, filling rows
/// (or columns, by <see cref="StartAxis"/>) from <see cref="StartCorner"/>. The number of columns
/// or rows is fixed by <see cref="Constraint"/>, or follows from the width when flexible.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>
    /// At least 1, since the count serves as a divisor and as a number of cells per line.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                // A flexible grid can shrink to one column and prefers a roughly square shape: 10
                // children give ceil(3.16) = 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column brings one spacing and the last one is taken off again: 3 columns of 100
        // with spacing 10 need 330 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        // The flexible case counts columns from the current width, so a stale width would give a
        // wrong height. 10 children in 4 columns need 3 rows.
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingColumns()),
        };
        float space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>
    /// One spacing is added because the last column has no gap after it: a width of 320 without
    /// padding, cells of 100 and spacing 10 give 330.001 / 110, so 3 columns. The 0.001 stops
    /// rounding from losing a column that fits exactly, and a too narrow grid still gets one.
    /// </summary>
    private int FittingColumns() =>
        Math.Max(1, (int)MathF.Floor((Size(0) - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));

    private int FittingRows() =>
        Math.Max(1, (int)MathF.Floor((Size(1) - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;

    private void SetCellsAlongAxis(int axis)
    {
        int count = RectChildren.Count;
        // Besides having nothing to place, an empty group would make the Math.Clamp calls below
        // throw, as their upper bound would be 0.
        if (count == 0) return;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = Math.Max(1, CeilDiv(count, cellsX));
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = Math.Max(1, CeilDiv(count, cellsY));
                break;
            default:
                cellsX = FittingColumns();
                cellsY = FittingRows();
                break;
        }
        // Relies on the order of GridCorner: odd values are the right corners, values from 2 up
        // the lower ones. LowerRight, 3, gives 1 and 1.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            // Alignment uses the block the children occupy, not all cells that fit: 5 children in
            // a grid of 4 by 3 cells fill 4 columns and 2 rows.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, perMainAxis));
        }
        var required = new Vector2(
            actualX * _cellSize.X + (actualX - 1) * _spacing.X,
            actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        float start = GetStartOffset(axis, axis == 0 ? required.X : required.Y);
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == GridAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Right and lower corners mirror the index within the occupied block. With 4 columns
            // filled by rows, child 5 has x = 1, y = 1, and from the right x becomes 4 - 1 - 1 =
            // 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            if (axis == 0) SetChildAlongAxis(RectChildren[i], 0, start + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            else SetChildAlongAxis(RectChildren[i], 1, start + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
