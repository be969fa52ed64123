/*
 * Turns the grading settings into shader-ready factors, then applies them all in one full-screen
 * pass.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class ColorGradingRenderer : PostProcessEffectRenderer<ColorGrading>
{
    private static readonly int _balanceId = Shader.PropertyToID("_Grading_Balance");
    private static readonly int _filterId = Shader.PropertyToID("_Grading_Filter");
    private static readonly int _hscId = Shader.PropertyToID("_Grading_HueSatCon");
    private static readonly int _exposureId = Shader.PropertyToID("_Grading_Exposure");

    public override void Render(PostProcessRenderContext context)
    {
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/ColorGrading");
        // Brings -100..100 to -1..1. Temperature 50 with tint 0 gives a balance of 1.1 red, 1
        // green and 0.9 blue.
        var t = settings.temperature.value / 100f;
        var g = settings.tint.value / 100f;
        // A simple white balance: warm adds red and takes blue; tint adds magenta against green.
        sheet.properties.SetVector(_balanceId, new Vector4(1f + (t * 0.2f) + (g * 0.1f), 1f - (g * 0.2f), 1f - (t * 0.2f) + (g * 0.1f), 0f));
        sheet.properties.SetColor(_filterId, settings.colorFilter.value);
        // Hue becomes a fraction of a turn, so 180 degrees is 0.5; the others become multipliers
        // where 0 gives 1 and -100 gives 0.
        sheet.properties.SetVector(_hscId, new Vector4(settings.hueShift.value / 360f, 1f + (settings.saturation.value / 100f), 1f + (settings.contrast.value / 100f), 1f + (settings.brightness.value / 100f)));
        // Stops become a linear factor: 0 gives 1, 1 gives 2 and -1 gives 0.5.
        sheet.properties.SetVector(_exposureId, new Vector4(MathF.Pow(2f, settings.postExposure.value), (float)settings.tonemapper.value, 0f, 0f));
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
