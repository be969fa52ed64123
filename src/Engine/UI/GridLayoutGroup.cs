/*
 * Gives each child the same cell size and places the cells in rows and columns. The two Calculate
 * methods turn the child count and the constraint into column and row counts and report the space
 * these need. Both Set methods go through SetCellsAlongAxis, which sizes children on axis 0 and
 * positions them on both axes on axis 1. With the flexible constraint the row count depends on the
 * rectangle's width, so the horizontal pass has to finish before the vertical one starts.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Lays its children out in a grid of equal cells.</summary>
public class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    [FormerlySerializedAs("startCorner")]
    private Corner _startCorner;
    [SerializeField]
    [FormerlySerializedAs("startAxis")]
    private Axis _startAxis;
    [SerializeField]
    [FormerlySerializedAs("cellSize")]
    private Vector2 _cellSize = new(100f, 100f);
    [SerializeField]
    [FormerlySerializedAs("spacing")]
    private Vector2 _spacing;
    [SerializeField]
    [FormerlySerializedAs("constraint")]
    private Constraint _constraint;
    [SerializeField]
    [FormerlySerializedAs("constraintCount")]
    private int _constraintCount = 2;

    /// <summary>The corner the first cell is in.</summary>
    public enum Corner
    {
        /// <summary>
        /// The numbers are used in arithmetic: the remainder by 2 picks right over left, and the
        /// quotient by 2 picks lower over upper. LowerRight, 3, gives 1 and 1.
        /// </summary>
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    /// <summary>The axis cells fill first.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    public Corner startCorner
    {
        get => _startCorner;
        set => SetProperty(ref _startCorner, value);
    }

    public Axis startAxis
    {
        get => _startAxis;
        set => SetProperty(ref _startAxis, value);
    }

    public Vector2 cellSize
    {
        get => _cellSize;
        set => SetProperty(ref _cellSize, value);
    }

    public Vector2 spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public Constraint constraint
    {
        get => _constraint;
        set => SetProperty(ref _constraint, value);
    }

    /// <summary>The fixed column or row count; at least 1.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        // The count is used as a divisor and as the number of cells per line, so zero and negative
        // values are raised to 1.
        set => SetProperty(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns;
        int preferredColumns;
        var count = rectChildren.Count;
        if (_constraint == Constraint.FixedColumnCount)
        {
            minColumns = preferredColumns = _constraintCount;
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            // Subtracting 0.001 keeps a rounding error in the quotient from adding a column. With
            // 3 rows, 6 children give 2 columns and 7 give 3.
            minColumns = preferredColumns = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
        }
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 10 children have a root of about 3.16, so 4 columns.
            // The minimum stays one column.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column brings one spacing and the surplus one is taken off: 3 columns of 100 with
        // spacing 10 need 320 plus padding. The flexible size of -1 means no opinion.
        SetLayoutInputForAxis(
            padding.horizontal + ((_cellSize.x + _spacing.x) * minColumns) - _spacing.x,
            padding.horizontal + ((_cellSize.x + _spacing.x) * preferredColumns) - _spacing.x,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        var count = rectChildren.Count;
        if (_constraint == Constraint.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling((count / (float)_constraintCount) - 0.001f);
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            minRows = _constraintCount;
        }
        else
        {
            // Reads the width the rectangle has now, so the horizontal layout must already be
            // applied or the row count is worked out for an old width.
            var width = rectTransform.rect.width;
            // Adding one spacing to the free width lets n cells count as n times cell plus
            // spacing: 320 wide with cells of 100 and spacing 10 gives 330 / 110, so 3 columns.
            // The 0.001 keeps an exact fit from rounding down.
            var cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        var minSpace = padding.vertical + ((_cellSize.y + _spacing.y) * minRows) - _spacing.y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = rectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes are set in the horizontal pass; positions on both axes in the vertical one.
            foreach (var child in children)
            {
                child.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), child.anchoredPosition, _cellSize, child.pivot);
            }
            return;
        }
        var width = rectTransform.rect.size.x;
        var height = rectTransform.rect.size.y;
        var cellCountX = 1;
        var cellCountY = 1;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellCountX = _constraintCount;
            if (count > cellCountX)
            {
                // Whole-number division rounded up: 7 children in 3 columns give 2 full rows plus
                // 1 partly filled.
                cellCountY = (count / cellCountX) + (count % cellCountX > 0 ? 1 : 0);
            }
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellCountY = _constraintCount;
            if (count > cellCountY)
            {
                cellCountX = (count / cellCountY) + (count % cellCountY > 0 ? 1 : 0);
            }
        }
        else
        {
            // A cell plus spacing of zero or less can't be divided by, so the count becomes
            // unlimited here and is clamped by the child count below.
            cellCountX = _cellSize.x + _spacing.x <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.x + 0.001f) / (_cellSize.x + _spacing.x)));
            cellCountY = _cellSize.y + _spacing.y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - padding.vertical + _spacing.y + 0.001f) / (_cellSize.y + _spacing.y)));
        }
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int cellsPerMainAxis;
        int actualX;
        int actualY;
        if (_startAxis == Axis.Horizontal)
        {
            // The line length keeps the full cell count, while the actual counts shrink to what
            // the children fill, so that alignment works on the occupied block. With room for 10
            // columns and 3 children, actualX is 3 and actualY is 1.
            cellsPerMainAxis = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        // Size of the occupied block without padding; GetStartOffset turns it into the position of
        // the first cell.
        var required = new Vector2((actualX * _cellSize.x) + ((actualX - 1) * _spacing.x), (actualY * _cellSize.y) + ((actualY - 1) * _spacing.y));
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));
        for (var i = 0; i < count; i++)
        {
            int x;
            int y;
            if (_startAxis == Axis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            if (cornerX == 1)
            {
                // Mirrors the column inside the occupied block, so with 3 columns index 0 becomes
                // 2 and 2 becomes 0.
                x = actualX - 1 - x;
            }
            if (cornerY == 1)
            {
                y = actualY - 1 - y;
            }
            SetChildAlongAxis(children[i], 0, start.x + ((_cellSize.x + _spacing.x) * x), _cellSize.x);
            SetChildAlongAxis(children[i], 1, start.y + ((_cellSize.y + _spacing.y) * y), _cellSize.y);
        }
    }
}
