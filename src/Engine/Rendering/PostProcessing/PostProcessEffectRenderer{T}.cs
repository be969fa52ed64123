namespace Engine.Rendering.PostProcessing;

/// <summary>An effect renderer with its blended settings.</summary>
public abstract class PostProcessEffectRenderer<T> : PostProcessEffectRenderer
    where T : PostProcessEffectSettings
{
    /// <summary>The blended settings of the layer being rendered.</summary>
    public T settings { get; internal set; } = null!;

    internal override void SetSettings(PostProcessEffectSettings settings) => this.settings = (T)settings;

    internal override PostProcessEffectSettings BaseSettings => settings;
}
