namespace Vorlent.Helpers.Extensions;

/// <summary>Number helpers: wrap-around, clamps, fractions, signs, quantising and the park-and-restore of a setting.</summary>
public static class MathExtensions
{
    public static readonly float TwoPI = 6.2831855f;
    public static readonly float InversePI = 0.31830987f;
    public static readonly float InverseTwoPI = 0.15915494f;

    /// <summary><paramref name="v"/> + <paramref name="delta"/> wrapped into minInclusive..maxInclusive; swapped bounds are logged and the steps still run.</summary>
    public static int WrapAround(this int v, int delta, int minInclusive, int maxInclusive)
    {
        if (minInclusive > maxInclusive)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Minval: {0} is bigger than Maxval: {1}.", minInclusive, maxInclusive));
        }
        unchecked
        {
            var span = maxInclusive - minInclusive + 1;
            var d = v + delta - minInclusive;
            if (span == 0)
            {
                return v + delta;
            }
            d += (1 - (d / span)) * span;
            return d - ((d / span) * span) + minInclusive;
        }
    }

    /// <summary>True on an upward crossing: prev below the threshold, v at or above it.</summary>
    public static bool ThresholdCrossed(this float v, float prev, float threshold) => prev < threshold && v >= threshold;

    /// <summary>min below it, max above it, else i.</summary>
    public static int Clamp(this int i, int min, int max) => i < min ? min : i > max ? max : i;

    /// <summary>min below it, max above it, else v; 0..1 by default.</summary>
    public static float Clamp(this float v, float min = 0f, float max = 1f) => v < min ? min : v > max ? max : v;

    /// <summary>v − floor(v), clamped to 0..1.</summary>
    public static float Frac(this float v) => Mathf.Clamp01(v - MathF.Floor(v));

    /// <summary>v − floor(v), clamped to 0..1, with floor(v) in <paramref name="floor"/>.</summary>
    public static float Frac(this float v, out int floor)
    {
        var f = MathF.Floor(v);
        floor = (int)f;
        return Mathf.Clamp01(v - f);
    }

    /// <summary>1 for v &gt;= 0, else −1 (not-a-number too); 0 with <paramref name="allowZero"/> when |v| is below the engine's epsilon.</summary>
    public static float Sign(this float v, bool allowZero = false)
    {
        if (allowZero && MathF.Abs(v) < Mathf.Epsilon)
        {
            return 0f;
        }
        return v >= 0f ? 1f : -1f;
    }

    /// <summary>1 or 0.</summary>
    public static int BoolToInt(this bool b) => b ? 1 : 0;

    /// <summary>1 or 0.</summary>
    public static float BoolToFloat(this bool b) => b ? 1f : 0f;

    /// <summary>round(levels × f) / levels, rounding half to even.</summary>
    public static float QuantizeToLevels(this float f, int levels) => Quantize01ToInt(f, levels) / levels;

    /// <summary>round(levels × f), rounding half to even, as a float.</summary>
    public static float Quantize01ToInt(this float f, int levels)
    {
        var product = levels * f;
        return (int)System.Math.Round((double)product, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Parks <paramref name="targetValue"/> in <paramref name="stored"/> while a feature is off and gives it back once it
    /// is on again: with <paramref name="v"/> on and a value stored, the stored value (the store is emptied); otherwise
    /// <paramref name="fallback"/>, storing <paramref name="targetValue"/> unless it is off, already holds one and <paramref name="storeOnce"/>.
    /// </summary>
    public static T GetOrStoreProperty<T>(this bool v, T targetValue, ref T? stored, T fallback = default, bool storeOnce = true)
        where T : struct
    {
        if (v && stored.HasValue)
        {
            var value = stored.Value;
            stored = null;
            return value;
        }
        if (!v && stored.HasValue && storeOnce)
        {
            return fallback;
        }
        stored = targetValue;
        return fallback;
    }

    /// <summary>The same with a number that is on when not zero.</summary>
    public static T GetOrStoreProperty<T>(this int v, T targetValue, ref T? stored, T fallback = default, bool storeOnce = true)
        where T : struct
        => GetOrStoreProperty(v != 0, targetValue, ref stored, fallback, storeOnce);
}
