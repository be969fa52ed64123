namespace Middleware.Splines;

/// <summary>How a <see cref="SplinePath"/> runs between its control points.</summary>
public enum SplineInterpolation
{
    /// <summary>A smooth curve through every control point.</summary>
    CatmullRom = 0,

    /// <summary>Straight segments between the control points.</summary>
    Linear = 1,
}
