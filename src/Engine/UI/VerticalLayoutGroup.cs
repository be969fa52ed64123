/*
 * Runs the layout code inherited from HorizontalOrVerticalLayoutGroup, with axis 0 in the
 * horizontal passes and axis 1 in the vertical ones, passing true in both for a column.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Lays its children out in a column, top to bottom.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}
