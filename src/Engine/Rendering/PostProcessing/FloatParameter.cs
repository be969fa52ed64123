/*
 * Wraps a float for effect settings and blends it linearly; t is unclamped, so values outside 0..1
 * extrapolate.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A float settings value.</summary>
[Serializable]
public sealed class FloatParameter : ParameterOverride<float>
{
    public FloatParameter()
    {
    }

    public FloatParameter(float value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    public override void Interp(float from, float to, float t)
        => value = Mathf.LerpUnclamped(from, to, t);
}
