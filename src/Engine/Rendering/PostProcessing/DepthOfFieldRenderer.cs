/*
 * Derives lens parameters from the settings, then runs three passes: source to a half-size
 * temporary, that temporary to the blur target, and a blend of the blur with the full-size source.
 * It relies on the camera depth texture requested by GetCameraFlags.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Circle of confusion from depth, a disc blur at half size, then a blend by the circle's size.</summary>
internal sealed class DepthOfFieldRenderer : PostProcessEffectRenderer<DepthOfField>
{
    private static readonly int _blurId = Shader.PropertyToID("_DoFBlur");
    private static readonly int _blurTmpId = Shader.PropertyToID("_DoFBlurTemp");
    private static readonly int _blurTexId = Shader.PropertyToID("_DoFTex");
    private static readonly int _paramsId = Shader.PropertyToID("_DoF_Params");

    public override DepthTextureMode GetCameraFlags() => DepthTextureMode.Depth;

    public override void Render(PostProcessRenderContext context)
    {
        var cmd = context.command;
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/DepthOfField");
        // Millimetres become metres, to match the focus distance; 50 becomes 0.05.
        var f = Math.Clamp(settings.focalLength.value, 1f, 300f) / 1000f;
        // Focus is never nearer than the focal length, so s1 - f cannot go negative.
        var s1 = MathF.Max(settings.focusDistance.value, f);
        var aperture = Math.Clamp(settings.aperture.value, 0.05f, 32f);
        // With the default settings this is 0.0025 / (5.6 * 9.95 * 0.048), about 0.00093.
        var coeff = f * f / (aperture * (s1 - f) * 0.024f * 2f);
        var maxRadius = (int)settings.kernelSize.value switch { 0 => 4f, 1 => 6f, 2 => 9f, _ => 12f };
        sheet.properties.SetVector(_paramsId, new Vector4(s1, coeff, maxRadius, 1f / Math.Max(1, context.height)));
        var w = Math.Max(1, context.width / 2);
        var h = Math.Max(1, context.height / 2);
        cmd.GetTemporaryRT(_blurId, w, h, 0, FilterMode.Bilinear, RenderTextureFormat.DefaultHDR);
        cmd.GetTemporaryRT(_blurTmpId, w, h, 0, FilterMode.Bilinear, RenderTextureFormat.DefaultHDR);
        cmd.BlitFullscreenTriangle(context.source, _blurTmpId, sheet, 0);
        cmd.BlitFullscreenTriangle(_blurTmpId, _blurId, sheet, 1);
        // The blend pass takes the sharp image as its source, so the blur has to reach it as a
        // global texture.
        cmd.SetGlobalTexture(_blurTexId, _blurId);
        cmd.BlitFullscreenTriangle(context.source, context.destination, sheet, 2);
        cmd.ReleaseTemporaryRT(_blurId);
        cmd.ReleaseTemporaryRT(_blurTmpId);
    }
}
