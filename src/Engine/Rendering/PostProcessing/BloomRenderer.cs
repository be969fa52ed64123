/*
 * Records the bloom passes into the context's command buffer: a bright pass into half size,
 * repeated halving into the _down targets, a climb back through the _up targets, and a final
 * combine with the source. The temporary targets are named by the static id tables, and the count
 * of levels really allocated drives both the climb and the release.
 */
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Bright pass at half size, a chain of down and up samples, then added over the image.</summary>
internal sealed class BloomRenderer : PostProcessEffectRenderer<Bloom>
{
    private const int MaxLevels = 8;

    [ProcessWide("constant table")]
    private static readonly int[] _down = CreateIds("_BloomDown");
    [ProcessWide("constant table")]
    private static readonly int[] _up = CreateIds("_BloomUp");
    private static readonly int _thresholdId = Shader.PropertyToID("_Threshold");
    private static readonly int _bloomTexId = Shader.PropertyToID("_BloomTex");
    private static readonly int _intensityId = Shader.PropertyToID("_Bloom_Intensity");
    private static readonly int _colorId = Shader.PropertyToID("_Bloom_Color");

    public override void Render(PostProcessRenderContext context)
    {
        var cmd = context.command;
        var sheet = context.propertySheets.Get("Hidden/PostProcessing/Bloom");
        var w = Math.Max(1, context.width / 2);
        var h = Math.Max(1, context.height / 2);
        // Larger images and higher diffusion give more levels: at 1920x1080 the half width is 960,
        // whose log2 floors to 9, so diffusion 7 gives 9 - 9 + 7 = 7 levels.
        var levels = Math.Clamp((int)MathF.Floor(MathF.Log2(MathF.Max(w, h))) - 9 + (int)MathF.Round(Math.Clamp(settings.diffusion.value, 1f, 10f)), 1, MaxLevels);
        // The lower limit keeps 0.25 / knee finite when threshold or softKnee is 0. Threshold 1
        // with softKnee 0.5 sends (1, 0.5, 1, 0.5).
        var knee = MathF.Max(settings.threshold.value * settings.softKnee.value, 1e-5f);
        sheet.properties.SetVector(_thresholdId, new Vector4(settings.threshold.value, settings.threshold.value - knee, 2f * knee, 0.25f / knee));
        var used = 0;
        for (var i = 0; i < levels; i++)
        {
            var lw = Math.Max(1, w >> i);
            var lh = Math.Max(1, h >> i);
            cmd.GetTemporaryRT(_down[i], lw, lh, 0, FilterMode.Bilinear, RenderTextureFormat.DefaultHDR);
            cmd.GetTemporaryRT(_up[i], lw, lh, 0, FilterMode.Bilinear, RenderTextureFormat.DefaultHDR);
            // Pass 0 reads the full image once; later levels use pass 1 on the level above.
            cmd.BlitFullscreenTriangle(i == 0 ? context.source : _down[i - 1], _down[i], sheet, i == 0 ? 0 : 1);
            used++;
            // Further halving would only repeat a 1x1 target.
            if (lw == 1 && lh == 1)
            {
                break;
            }
        }
        // The climb starts at the smallest level; with a single level the loop is skipped and that
        // level is combined directly.
        RenderTargetIdentifier last = _down[used - 1];
        for (var i = used - 2; i >= 0; i--)
        {
            cmd.SetGlobalTexture(_bloomTexId, _down[i]);
            cmd.BlitFullscreenTriangle(last, _up[i], sheet, 2);
            last = _up[i];
        }
        cmd.SetGlobalTexture(_bloomTexId, last);
        var combine = context.propertySheets.Get("Hidden/PostProcessing/Bloom");
        combine.properties.SetFloat(_intensityId, settings.intensity.value);
        combine.properties.SetColor(_colorId, settings.color.value);
        cmd.BlitFullscreenTriangle(context.source, context.destination, combine, 3);
        for (var i = 0; i < used; i++)
        {
            cmd.ReleaseTemporaryRT(_down[i]);
            cmd.ReleaseTemporaryRT(_up[i]);
        }
    }

    private static int[] CreateIds(string prefix)
    {
        var ids = new int[MaxLevels];
        for (var i = 0; i < ids.Length; i++)
        {
            // Gives names such as _BloomDown0 to _BloomDown7, the same under any system culture.
            ids[i] = Shader.PropertyToID(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return ids;
    }
}
