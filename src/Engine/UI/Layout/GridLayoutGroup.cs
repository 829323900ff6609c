using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays children out in equal cells of <see cref="CellSize"/>, row by row from <see cref="StartCorner"/> (or column
/// by column with <see cref="StartAxis"/> Vertical). The number of columns is fixed, follows a fixed row count, or
/// (Flexible) is as many as fit the width. The block of cells is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// Children are always sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    GridCorner startCorner;
    GridAxis startAxis;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }

    public GridAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>The column count (FixedColumnCount) or row count (FixedRowCount); at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    protected override void CalculateLayoutInput(int axis)
    {
        int count = RectChildren.Count;
        if (axis == 0)
        {
            int minCols, prefCols;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minCols = prefCols = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minCols = prefCols = CeilDiv(count, constraintCount);
                    break;
                default:
                    minCols = 1;
                    prefCols = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }
            SetTotals(0, Extent(0, minCols), Extent(0, prefCols), 0);
            return;
        }
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = CeilDiv(count, constraintCount);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                rows = CeilDiv(count, FittingCount(0));
                break;
        }
        var h = Extent(1, rows);
        SetTotals(1, h, h, 0);
    }

    protected override void SetLayout(int axis)
    {
        // Widths are set on the horizontal pass so children can lay out their own width-dependent content;
        // everything is placed on the vertical pass, when both sizes are final.
        if (axis == 0)
        {
            for (int i = 0; i < RectChildren.Count; i++)
            {
                var c = RectChildren[i];
                c.AnchorTopLeft();
                c.SetDrivenSize(0, cellSize.X);
            }
            return;
        }
        int count = RectChildren.Count;
        if (count == 0) return;
        int cellsX, cellsY;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = CeilDiv(count, cellsX);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = CeilDiv(count, cellsY);
                break;
            default:
                cellsX = FittingCount(0);
                cellsY = FittingCount(1);
                break;
        }
        int perMainAxis, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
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
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        float startX = GetStartOffset(0, required.X), startY = GetStartOffset(1, required.Y);
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            if (fromRight) x = actualX - 1 - x;
            if (fromBottom) y = actualY - 1 - y;
            var c = RectChildren[i];
            SetChildAlongAxis(c, 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(c, 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    float Extent(int axis, int cells)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        return cells <= 0 ? pad : pad + cells * cell + (cells - 1) * gap;
    }

    /// <summary>How many cells fit the current width (axis 0) or height; at least 1.</summary>
    int FittingCount(int axis)
    {
        var rect = RectTransform;
        var size = axis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var step = axis == 0 ? cellSize.X + spacing.X : cellSize.Y + spacing.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        if (step <= 0) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((size + gap + 0.001f) / step));
    }

    static int CeilDiv(int a, int b) => a <= 0 || b <= 0 ? 0 : (a - 1) / b + 1;
}
