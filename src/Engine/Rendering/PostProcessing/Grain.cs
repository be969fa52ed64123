/*
 * Holds the grain settings and reports the effect as off until intensity rises above its default
 * of 0, so a newly created one draws nothing even when enabled.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Film grain noise.</summary>
[PostProcess(typeof(GrainRenderer), PostProcessEvent.AfterStack, "Builtin/Grain")]
public sealed class Grain : PostProcessEffectSettings
{
    /// <summary>0..1.</summary>
    public FloatParameter intensity = new(0f);

    /// <summary>0.3..3.</summary>
    public FloatParameter size = new(1f);

    public BoolParameter colored = new(true);

    public override bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value && intensity.value > 0f;
}
