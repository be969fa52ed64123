namespace Engine.Rendering.PostProcessing;

/// <summary>A kernel size; switches when blended past one half.</summary>
[Serializable]
public sealed class KernelSizeParameter : ParameterOverride<KernelSize>
{
    public KernelSizeParameter()
    {
    }

    public KernelSizeParameter(KernelSize value, bool overrideState = false)
        : base(value, overrideState)
    {
    }
}
