namespace Engine.Rendering.PostProcessing;

/// <summary>Copies the source unchanged, for settings without a pass of their own.</summary>
internal sealed class PassThroughRenderer : PostProcessEffectRenderer<PostProcessEffectSettings>
{
    public override void Render(PostProcessRenderContext context) => context.command.Blit(context.source, context.destination);
}
