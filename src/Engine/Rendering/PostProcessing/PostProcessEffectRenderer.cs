namespace Engine.Rendering.PostProcessing;

/// <summary>Draws one effect: records its passes into the context's command buffer each frame.</summary>
public abstract class PostProcessEffectRenderer
{
    /// <summary>Called once before the first render.</summary>
    public virtual void Init()
    {
    }

    /// <summary>The depth textures the effect needs from the camera.</summary>
    public virtual DepthTextureMode GetCameraFlags() => DepthTextureMode.None;

    /// <summary>Forgets anything kept between frames.</summary>
    public virtual void ResetHistory()
    {
    }

    /// <summary>Called when the layer goes away.</summary>
    public virtual void Release() => ResetHistory();

    /// <summary>Records the effect from <c>context.source</c> to <c>context.destination</c>.</summary>
    public abstract void Render(PostProcessRenderContext context);

    internal abstract void SetSettings(PostProcessEffectSettings settings);

    internal abstract PostProcessEffectSettings BaseSettings { get; }
}
