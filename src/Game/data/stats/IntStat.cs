namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An authored integer with the part the game adds at run time kept apart.</summary>
[Serializable]
public struct IntStat
{
    public int initial;

    public int additive;

    public IntStat(int value)
    {
        initial = value;
        additive = 0;
    }

    public readonly int Value => unchecked(initial + additive);

    public int Total
    {
        readonly get => unchecked(initial + additive);
        set => additive = unchecked(value - initial);
    }

    public readonly int Base => initial;

    public readonly int Incr => additive;

    /// <summary>How much the run-time part scales the authored value; 1 for an authored value below 1.</summary>
    public readonly float Factor => initial < 1 ? 1f : (float)unchecked(initial + additive) / initial;

    public void Reset() => additive = 0;

    /// <summary>The change gives the bonus over the authored value.</summary>
    public void Apply(IntAffine modifier) => additive = modifier.Value(initial);

    public void Apply(FloatAffine modifier) => additive = Rounding.HalfEven((modifier.factor * initial) + modifier.offset);

    public void Scale(float factor) => additive = unchecked(Rounding.HalfEven(unchecked(initial + additive) * factor) - initial);

    public static implicit operator IntStat(int value) => new(value);

    public static implicit operator IntStat(float value) => new(Rounding.Floor(value));

    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
