/*
 * Draws the colour split in one full-screen pass from source to destination.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class ChromaticAberrationRenderer : PostProcessEffectRenderer<ChromaticAberration>
{
    private static readonly int _amountId = Shader.PropertyToID("_ChromaticAberration_Amount");

    public override void Render(PostProcessRenderContext context)
    {
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/ChromaticAberration");
        // Intensity is limited to 0..1 and scaled, so 0.5 sends 0.025 and anything above 1 sends
        // 0.05.
        sheet.properties.SetFloat(_amountId, Mathf.Clamp01(settings.intensity.value) * 0.05f);
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
