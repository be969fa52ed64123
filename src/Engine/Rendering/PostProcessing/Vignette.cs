namespace Engine.Rendering.PostProcessing;

/// <summary>Darkens (or tints) the edges of the image.</summary>
[PostProcess(typeof(VignetteRenderer), PostProcessEvent.AfterStack, "Builtin/Vignette")]
public sealed class Vignette : PostProcessEffectSettings
{
    public ColorParameter color = new(new Color(0f, 0f, 0f, 1f));

    public Vector2Parameter center = new(new Vector2(0.5f, 0.5f));

    /// <summary>0..1.</summary>
    public FloatParameter intensity = new(0f);

    /// <summary>0.01..1.</summary>
    public FloatParameter smoothness = new(0.2f);

    /// <summary>0..1: 1 is round.</summary>
    public FloatParameter roundness = new(1f);

    /// <summary>Keeps the vignette circular whatever the aspect.</summary>
    public BoolParameter rounded = new(false);

    public override bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value && intensity.value > 0f;
}
