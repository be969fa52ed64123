namespace Engine.Rendering.PostProcessing;

/// <summary>White balance, filter, hue, saturation, contrast, exposure and tone mapping.</summary>
[PostProcess(typeof(ColorGradingRenderer), PostProcessEvent.AfterStack, "Builtin/Color Grading")]
public sealed class ColorGrading : PostProcessEffectSettings
{
    public TonemapperParameter tonemapper = new(Tonemapper.None);

    /// <summary>-100..100: cooler to warmer.</summary>
    public FloatParameter temperature = new(0f);

    /// <summary>-100..100: green to magenta.</summary>
    public FloatParameter tint = new(0f);

    public ColorParameter colorFilter = new(Color.white);

    /// <summary>-180..180 degrees.</summary>
    public FloatParameter hueShift = new(0f);

    /// <summary>-100..100.</summary>
    public FloatParameter saturation = new(0f);

    /// <summary>-100..100.</summary>
    public FloatParameter contrast = new(0f);

    /// <summary>Stops of exposure.</summary>
    public FloatParameter postExposure = new(0f);

    /// <summary>-100..100.</summary>
    public FloatParameter brightness = new(0f);
}
