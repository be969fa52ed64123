namespace Vorlent.Helpers.Extensions;

/// <summary>The screen corner or edge a position is measured from.</summary>
public enum PositionFrom
{
    TopLeft = 0,
    BottomLeft = 1,
    TopRight = 2,
    BottomRight = 3,
    CenterLeft = 4,
    Center = 5,
    CenterRight = 6,
}
