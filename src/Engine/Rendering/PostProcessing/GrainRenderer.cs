/*
 * Packs the grain settings into one vector and draws a single full-screen pass.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class GrainRenderer : PostProcessEffectRenderer<Grain>
{
    private static readonly int _paramsId = Shader.PropertyToID("_Grain_Params");

    public override void Render(PostProcessRenderContext context)
    {
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/Grain");
        // The last component counts frames 0..63 and repeats, so the shader's input changes from
        // frame to frame while staying small.
        sheet.properties.SetVector(_paramsId, new Vector4(Mathf.Clamp01(settings.intensity.value), Math.Clamp(settings.size.value, 0.3f, 3f), settings.colored.value ? 1f : 0f, Engine.Core.Time.frameCount % 64));
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
