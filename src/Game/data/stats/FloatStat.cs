/*
 * Keeps an authored value and a run-time bonus in separate fields, so Reset can return to the
 * authored number at any moment. Total, Apply and Scale write only the bonus, and readers get the
 * sum of both.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An authored float with the part the game adds at run time kept apart.</summary>
[Serializable]
public struct FloatStat
{
    public float initial;

    public float additive;

    public FloatStat(float value)
    {
        initial = value;
        additive = 0f;
    }

    public readonly float Value => initial + additive;

    public float Total
    {
        readonly get => initial + additive;
        set => additive = value - initial;
    }

    public readonly float Base => initial;

    public readonly float Incr => additive;

    public readonly float Factor => initial > 0f ? (initial + additive) / initial : 1f;

    public void Reset() => additive = 0f;

    /// <summary>
    /// Replaces the old bonus instead of adding to it. With initial 10, factor 0.5 and offset 2 the
    /// bonus becomes 7 and Value 17.
    /// </summary>
    public void Apply(FloatAffine modifier) => additive = modifier.offset + (modifier.factor * initial);

    /// <summary>
    /// Compounds with the present bonus: 10 + 2 scaled by 2 stores 14, so Value is 24.
    /// </summary>
    public void Scale(float factor) => additive = ((initial + additive) * factor) - initial;

    public static FloatStat operator +(FloatStat a, FloatStat b)
        => new() { initial = a.initial + b.initial, additive = a.additive + b.additive };

    public static implicit operator FloatStat(float value) => new(value);

    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
