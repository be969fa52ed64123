namespace Engine.Rendering.PostProcessing;

/// <summary>Ambient occlusion settings; the desktop back end keeps them as data and draws nothing for them.</summary>
[PostProcess(typeof(PassThroughRenderer), PostProcessEvent.BeforeTransparent, "Builtin/Ambient Occlusion")]
public sealed class AmbientOcclusion : PostProcessEffectSettings
{
    public FloatParameter intensity = new(0f);

    public ColorParameter color = new(Color.black);

    public FloatParameter radius = new(0.25f);

    public BoolParameter ambientOnly = new(true);

    public override bool IsEnabledAndSupported(PostProcessRenderContext context) => false;
}
