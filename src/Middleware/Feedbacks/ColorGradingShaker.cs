using Engine.Rendering.PostProcessing;

namespace Middleware.Feedbacks;

/// <summary>Shakes one colour-grading value (post exposure unless told otherwise) on the volume of its object when a "ColorGrading" float shake comes on its channel.</summary>
public class ColorGradingShaker : PostProcessShaker<ColorGrading>
{
    /// <summary>The value shaken; read at the first shake.</summary>
    public ColorGradingParameters Parameter = ColorGradingParameters.PostExposure;

    public ColorGradingShaker()
        : base("ColorGrading", 1f)
    {
    }

    protected override FloatParameter Select(ColorGrading settings) => Parameter switch
    {
        ColorGradingParameters.HueShift => settings.hueShift,
        ColorGradingParameters.Saturation => settings.saturation,
        ColorGradingParameters.Contrast => settings.contrast,
        ColorGradingParameters.Temperature => settings.temperature,
        ColorGradingParameters.Tint => settings.tint,
        ColorGradingParameters.Brightness => settings.brightness,
        _ => settings.postExposure,
    };
}
