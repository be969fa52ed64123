/*
 * Scales the vignette settings into the shader's ranges and draws the source into the destination
 * with pass 0.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class VignetteRenderer : PostProcessEffectRenderer<Vignette>
{
    private static readonly int _colorId = Shader.PropertyToID("_Vignette_Color");
    private static readonly int _centerId = Shader.PropertyToID("_Vignette_Center");
    private static readonly int _settingsId = Shader.PropertyToID("_Vignette_Settings");

    public override void Render(PostProcessRenderContext context)
    {
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/Vignette");
        // Runs linearly from 6 at roundness 0 to 1 at roundness 1; 0.5 gives 3.5.
        var roundness = (1f - Mathf.Clamp01(settings.roundness.value)) * 6f + Mathf.Clamp01(settings.roundness.value);
        sheet.properties.SetColor(_colorId, settings.color.value);
        sheet.properties.SetVector(_centerId, settings.center.value);
        // Smoothness never drops below 0.01 * 5 = 0.05. The last component is the aspect ratio
        // when rounded, about 1.78 at 1920 by 1080, and the height floor of 1 avoids a division by
        // zero.
        sheet.properties.SetVector(_settingsId, new Vector4(Mathf.Clamp01(settings.intensity.value) * 1.5f, Math.Clamp(settings.smoothness.value, 0.01f, 1f) * 5f, roundness,
            settings.rounded.value ? (float)context.width / Math.Max(1, context.height) : 1f));
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
