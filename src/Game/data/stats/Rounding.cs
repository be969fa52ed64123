namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The float-to-integer conversions the stats agree on.</summary>
public static class Rounding
{
    /// <summary>The nearest integer, halves going to the even one.</summary>
    public static int HalfEven(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);

    public static int Floor(float value) => (int)MathF.Floor(value);
}
