namespace Vorlent.Quib.UI;

/// <summary>
/// An integer progress: a value between a minimum and a maximum, with the last change a screen may show beside it.
/// Nothing keeps the value inside its bounds; every view below is defined for any four integers and computed on read.
/// </summary>
[Serializable]
public struct ProgressBarValue : IEquatable<ProgressBarValue>
{
    public static ProgressBarValue ZeroOne { get; } = new(0, 0, 1);

    public static ProgressBarValue ZeroHundred { get; } = new(0, 0, 100);

    public int value;
    public int min;
    public int max;

    /// <summary>A signed change shown beside the value; carried and compared, never computed with.</summary>
    public int valueDelta;

    public ProgressBarValue(int value, int min, int max)
    {
        this.value = value;
        this.min = min;
        this.max = max;
        valueDelta = 0;
    }

    public ProgressBarValue(int value, int min, int max, int valueDelta)
        : this(value, min, max)
    {
        this.valueDelta = valueDelta;
    }

    public ProgressBarValue(ProgressBarValue other)
        : this(other.value, other.min, other.max, other.valueDelta)
    {
    }

    /// <summary>
    /// (value − min) ÷ (max − min), unclamped. A maximum of 0 gives 1 from a value of 0 up and 0 below; a negative
    /// maximum divides by the largest float, so its ratio is practically 0; a positive maximum equal to the minimum
    /// has no span to divide by and gives 1 at or above the maximum, else 0.
    /// </summary>
    public readonly float Ratio => CalculateRatio();

    public readonly float CalculateRatio()
    {
        if (max == 0)
        {
            return value >= 0 ? 1f : 0f;
        }
        if (max > 0 && max == min)
        {
            return value >= max ? 1f : 0f;
        }
        var divisor = max > 0 ? (float)(max - min) : float.MaxValue;
        return (value - min) / divisor;
    }

    public readonly int Range => max - min;

    /// <summary>What the value lacks to the maximum; negative past it.</summary>
    public readonly int LeftToCompletion => max - value;

    /// <summary>The value within the bounds; the minimum is tested first, so it wins when the bounds are reversed.</summary>
    public readonly int ValueClamped => value < min ? min : value > max ? max : value;

    public readonly bool IsFilled => value >= max;

    public readonly bool IsEmpty => value <= min;

    public readonly bool IsZero => value == 0;

    /// <summary>Below the maximum and past the minimum, or at 0: a bar at 0 on a minimum of 0 counts as started.</summary>
    public readonly bool IsInProgress => value < max && (value > min || value == 0);

    public readonly bool IsInProgressMaxExclusive => min <= value && value < max;

    public readonly bool Equals(ProgressBarValue other)
        => value == other.value && min == other.min && max == other.max && valueDelta == other.valueDelta;

    public override readonly bool Equals(object? obj) => obj is ProgressBarValue other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(value, min, max, valueDelta);

    public static bool operator ==(ProgressBarValue a, ProgressBarValue b) => a.Equals(b);

    public static bool operator !=(ProgressBarValue a, ProgressBarValue b) => !a.Equals(b);
}
