namespace Vorlent.Helpers.Extensions;

/// <summary>Where a rectangle sits against the position it is placed at.</summary>
public enum RectAlignment
{
    TopLeft = 0,
    BottomLeft = 1,
    TopRight = 2,
    BottomRight = 3,
    CenterLeft = 4,
    Center = 5,
    CenterRight = 6,
}
