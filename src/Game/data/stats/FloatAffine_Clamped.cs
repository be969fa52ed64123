/*
 * Multiplies a float by a factor, adds an offset and holds the result between two inclusive
 * bounds. The short constructor and the conversions from a plain int or float open the bounds to
 * the whole float range, so only the four-part constructor or tuple sets narrower ones.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A float change whose results are held within bounds.</summary>
[Serializable]
public struct FloatAffine_Clamped
{
    public float factor;

    public float offset;

    public float min;

    public float max;

    public FloatAffine_Clamped(float mult, float add)
        : this(mult, add, float.MinValue, float.MaxValue)
    {
    }

    public FloatAffine_Clamped(float mult, float add, float mn, float mx)
    {
        factor = mult;
        offset = add;
        min = mn;
        max = mx;
    }

    public static FloatAffine Identity => FloatAffine.Identity;

    public readonly float Value(float original) => Clamp((factor * original) + offset);

    /// <summary>
    /// Takes the offset as the input and adds nothing to it: factor 2 and offset 3 give 6 before
    /// clamping.
    /// </summary>
    public readonly float Value() => Clamp(offset * factor);

    private readonly float Clamp(float value) => value < min ? min : value > max ? max : value;

    public static implicit operator FloatAffine_Clamped((float factor, int offset, float min, float max) t) => new(t.factor, t.offset, t.min, t.max);

    public static implicit operator FloatAffine_Clamped(int v) => new(1f, v);

    public static implicit operator FloatAffine_Clamped(float f) => new(f, 0f);
}
