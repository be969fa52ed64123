namespace Engine.Rendering.PostProcessing;

/// <summary>A tone-mapper choice; switches when blended past one half.</summary>
[Serializable]
public sealed class TonemapperParameter : ParameterOverride<Tonemapper>
{
    public TonemapperParameter()
    {
    }

    public TonemapperParameter(Tonemapper value, bool overrideState = false)
        : base(value, overrideState)
    {
    }
}
