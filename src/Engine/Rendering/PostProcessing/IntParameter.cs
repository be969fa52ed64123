/*
 * Wraps an int for effect settings, blending as a float and then rounding.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>A int settings value.</summary>
[Serializable]
public sealed class IntParameter : ParameterOverride<int>
{
    public IntParameter()
    {
    }

    public IntParameter(int value, bool overrideState = false)
        : base(value, overrideState)
    {
    }

    /// <summary>
    /// Halves round to the even number: 1.5 gives 2, and so does 2.5.
    /// </summary>
    public override void Interp(int from, int to, float t) => value = (int)MathF.Round(Mathf.LerpUnclamped(from, to, t));
}
