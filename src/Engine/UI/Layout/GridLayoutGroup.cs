using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filling lines
/// along <see cref="StartAxis"/> from <see cref="StartCorner"/>. Children are sized to the cell. The
/// block of used cells sits in the rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
/// <remarks>
/// With <see cref="GridConstraint.FixedRowCount"/> of 2, eight children make 2 rows of 4 columns and
/// sixteen make 2 rows of 8. With <see cref="GridConstraint.Flexible"/> a line holds as many cells as
/// fit the rectangle along the start axis (at least one).
/// </remarks>
public sealed class GridLayoutGroup : LayoutGroup
{
    // Lets a line of cells that fits exactly still count as fitting despite float rounding.
    private const float FitTolerance = 0.001f;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private LayoutAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    /// <summary>Space between neighbouring cells: x between columns, y between rows.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Change(ref _startCorner, value);
    }

    /// <summary>Horizontal fills a row before starting the next; vertical fills a column first.</summary>
    public LayoutAxis StartAxis
    {
        get => _startAxis;
        set => Change(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Change(ref _constraint, value);
    }

    /// <summary>The number of columns or rows a fixed constraint keeps; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Change(ref _constraintCount, value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid needs at least one column or row."));
    }

    public override float MinWidth => Width(_constraint == GridConstraint.Flexible ? Math.Min(1, ChildCount()) : Grid(ChildCount()).Columns);

    public override float PreferredWidth => Width(_constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(ChildCount())) : Grid(ChildCount()).Columns);

    public override float FlexibleWidth => -1;

    public override float MinHeight => PreferredHeight;

    /// <summary>The height of the rows the children need at the columns the grid has now.</summary>
    public override float PreferredHeight => Padding.Vertical + Span(Grid(ChildCount()).Rows, _cellSize.Y, _spacing.Y);

    public override float FlexibleHeight => -1;

    public override void SetLayout(LayoutAxis axis)
    {
        if (OwnRect is not { } rect)
        {
            return;
        }

        CollectChildren();
        var count = Children.Count;
        var (columns, rows) = Grid(count);
        var horizontal = axis == LayoutAxis.Horizontal;
        var index = (int)axis;
        var (lines, padStart, inner) = horizontal
            ? (columns, Padding.Left, rect.Size.X - Padding.Horizontal)
            : (rows, Padding.Top, rect.Size.Y - Padding.Vertical);
        var start = padStart + ((inner - Span(lines, _cellSize[index], _spacing[index])) * AlignmentOn(axis));
        var mirrored = horizontal
            ? _startCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var (column, row) = _startAxis == LayoutAxis.Horizontal ? (i % columns, i / columns) : (i / rows, i % rows);
            var line = horizontal ? column : row;
            if (mirrored)
            {
                line = lines - 1 - line;
            }

            PlaceChild(Children[i], axis, start + (line * (_cellSize[index] + _spacing[index])), _cellSize[index]);
        }
    }

    /// <summary>The columns and rows the cells in use span.</summary>
    private (int Columns, int Rows) Grid(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        var lines = (int)MathF.Ceiling(count / (float)CellsPerLine(count));
        var perLine = Math.Min(CellsPerLine(count), count);
        return _startAxis == LayoutAxis.Horizontal ? (perLine, lines) : (lines, perLine);
    }

    /// <summary>How many cells one line along the start axis holds.</summary>
    private int CellsPerLine(int count)
    {
        var fixedAlongStart = _startAxis == LayoutAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        if (_constraint == fixedAlongStart)
        {
            return _constraintCount;
        }

        if (_constraint != GridConstraint.Flexible)
        {
            // The other axis is fixed: the lines are as long as it takes to hold every child.
            return (int)MathF.Ceiling(count / (float)_constraintCount);
        }

        var axis = (int)_startAxis;
        var room = (OwnRect?.Size[axis] ?? 0) - (_startAxis == LayoutAxis.Horizontal ? Padding.Horizontal : Padding.Vertical);
        var fits = (int)MathF.Floor((room + _spacing[axis] + FitTolerance) / (_cellSize[axis] + _spacing[axis]));
        return Math.Max(1, fits);
    }

    private float Width(int columns) => Padding.Horizontal + Span(columns, _cellSize.X, _spacing.X);

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0 : (cells * cell) + ((cells - 1) * spacing);

    private int ChildCount()
    {
        CollectChildren();
        return Children.Count;
    }
}
