namespace Vorlent.Quib.UI;

/// <summary>An integer progress: a value between a minimum and a maximum, with the last change.</summary>
[Serializable]
public struct ProgressBarValue : IEquatable<ProgressBarValue>
{
    public static readonly ProgressBarValue ZeroHundred = new(0, 0, 100, 0);

    public int value;
    public int min;
    public int max;
    public int valueDelta;

    public ProgressBarValue(int value, int min, int max, int valueDelta)
    {
        this.value = value;
        this.min = min;
        this.max = max;
        this.valueDelta = valueDelta;
    }

    /// <summary>(value − min) ÷ (max − min); with a maximum of 0, 0 for a negative value, else 1.</summary>
    public readonly float Ratio
    {
        get
        {
            if (max == 0)
            {
                return value < 0 ? 0f : 1f;
            }
            var span = max - min;
            return span == 0 ? 1f : (value - min) / (float)span;
        }
    }

    public readonly bool Equals(ProgressBarValue other)
        => value == other.value && min == other.min && max == other.max && valueDelta == other.valueDelta;

    public override readonly bool Equals(object? obj) => obj is ProgressBarValue other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(value, min, max, valueDelta);

    public static bool operator ==(ProgressBarValue a, ProgressBarValue b) => a.Equals(b);

    public static bool operator !=(ProgressBarValue a, ProgressBarValue b) => !a.Equals(b);
}
