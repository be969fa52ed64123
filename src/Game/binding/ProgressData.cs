/*
 * Groups a menu item's numbers into one value compared by content: both operators and the object
 * overload end in the typed Equals, so two separately built copies with equal fields match.
 */
namespace Vorlent.Quib.UI;

/// <summary>The level, cost, reward and progress of a menu item.</summary>
[Serializable]
public struct ProgressData : IEquatable<ProgressData>
{
    public int level;

    public int cost;

    public int reward;

    public ProgressBarValue progress;

    public ProgressData(int level, int cost, int reward, ProgressBarValue progress)
    {
        this.level = level;
        this.cost = cost;
        this.reward = reward;
        this.progress = progress;
    }

    /// <summary>Half way through 0 to 100.</summary>
    public static ProgressData Default => new(0, 0, 0, new ProgressBarValue(50, 0, 100, 0));

    /// <summary>At 0 of 0 to 1.</summary>
    public static ProgressData Empty => new(0, 0, 0, new ProgressBarValue(0, 0, 1, 0));

    public readonly bool Equals(ProgressData other)
        => level == other.level && cost == other.cost && reward == other.reward && progress.Equals(other.progress);

    /// <summary>
    /// Null or a value of another type gives false.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is ProgressData other && Equals(other);

    /// <summary>
    /// Hashes the same four fields that Equals compares; a field added to one belongs in the other,
    /// or equal values could hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(level, cost, reward, progress);

    public static bool operator ==(ProgressData a, ProgressData b) => a.Equals(b);

    public static bool operator !=(ProgressData a, ProgressData b) => !a.Equals(b);
}
