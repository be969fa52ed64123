/*
 * Hands the fog settings to the fog shader as one colour and one packed vector, then draws the
 * source into the destination with pass 0, having asked the camera for a depth texture.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class ScreenSpaceFogRenderer : PostProcessEffectRenderer<ScreenSpaceFog>
{
    private static readonly int _colorId = Shader.PropertyToID("_Fog_Color");
    private static readonly int _paramsId = Shader.PropertyToID("_Fog_Params");

    public override DepthTextureMode GetCameraFlags() => DepthTextureMode.Depth;

    public override void Render(PostProcessRenderContext context)
    {
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/Fog");
        sheet.properties.SetColor(_colorId, settings.color.value);
        // The order is density, start, end, opacity; an opacity of 1.4 goes in as 1.
        sheet.properties.SetVector(_paramsId, new Vector4(settings.density.value, settings.startDistance.value, settings.endDistance.value, Mathf.Clamp01(settings.maxOpacity.value)));
        context.command.BlitFullscreenTriangle(context.source, context.destination, sheet, 0);
    }
}
