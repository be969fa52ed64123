/*
 * Holds the strength of the colour split and reports the effect as off until intensity rises above
 * its default of 0, even when enabled.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Splits colour channels towards the edges.</summary>
[PostProcess(typeof(ChromaticAberrationRenderer), PostProcessEvent.AfterStack, "Builtin/Chromatic Aberration")]
public sealed class ChromaticAberration : PostProcessEffectSettings
{
    /// <summary>0..1.</summary>
    public FloatParameter intensity = new(0f);

    public override bool IsEnabledAndSupported(PostProcessRenderContext context) => enabled.value && intensity.value > 0f;
}
