/*
 * Wraps a bool for effect settings, adding no Interp of its own, so the base class decides
 * blending.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A bool settings value.</summary>
[Serializable]
public sealed class BoolParameter : ParameterOverride<bool>
{
    public BoolParameter()
    {
    }

    public BoolParameter(bool value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

}
