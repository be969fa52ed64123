namespace Vorlent.Helpers.Extensions;

/// <summary>A corner of an axis-aligned box.</summary>
public enum BoundsCorner
{
    TopFarRight = 0,
    TopFarLeft = 1,
    BottomFarRight = 2,
    BottomFarLeft = 3,
    TopNearRight = 4,
    TopNearLeft = 5,
    BottomNearRight = 6,
    BottomNearLeft = 7,
}
