/*
 * Wraps a colour for effect settings and blends it linearly; t is not clamped, so values outside
 * 0..1 extrapolate.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A Color settings value.</summary>
[Serializable]
public sealed class ColorParameter : ParameterOverride<Color>
{
    public ColorParameter()
    {
    }

    public ColorParameter(Color value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    public override void Interp(Color from, Color to, float t) => value = Color.LerpUnclamped(from, to, t);
}
