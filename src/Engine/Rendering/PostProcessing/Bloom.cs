namespace Engine.Rendering.PostProcessing;

/// <summary>Glow around bright pixels.</summary>
[PostProcess(typeof(BloomRenderer), PostProcessEvent.AfterStack, "Builtin/Bloom")]
public sealed class Bloom : PostProcessEffectSettings
{
    public FloatParameter intensity = new(0f);

    /// <summary>Brightness (linear) above which pixels glow.</summary>
    public FloatParameter threshold = new(1f);

    /// <summary>Softness of the threshold, 0..1.</summary>
    public FloatParameter softKnee = new(0.5f);

    /// <summary>Spread, 1..10: more steps of blur.</summary>
    public FloatParameter diffusion = new(7f);

    public ColorParameter color = new(Color.white);

    public override bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value && intensity.value > 0f;
}
