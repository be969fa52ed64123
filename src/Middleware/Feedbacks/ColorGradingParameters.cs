namespace Middleware.Feedbacks;

/// <summary>The colour-grading value a <see cref="ColorGradingShaker"/> moves.</summary>
public enum ColorGradingParameters
{
    PostExposure = 0,
    HueShift = 1,
    Saturation = 2,
    Contrast = 3,
    Temperature = 4,
    Tint = 5,
    Brightness = 6,
}
