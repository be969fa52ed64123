using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// A count of completed units out of the units available, with what was counted. Both numbers are kept as given; the
/// read accessors clamp them, so a count above its total still reads as a full bar.
/// </summary>
public struct ContentProgression : IEquatable<ContentProgression>
{
    /// <summary>Completed units, as given.</summary>
    public int count;

    /// <summary>Available units, as given.</summary>
    public int total;

    /// <summary>Nothing counted yet for <paramref name="source"/>.</summary>
    public ContentProgression(Object? source)
    {
        Owner = source;
        count = 0;
        total = 0;
    }

    /// <summary><paramref name="max"/> units (none below 0), none of them completed.</summary>
    public ContentProgression(int max, Object? source)
        : this(source)
    {
        total = Math.Max(0, max);
    }

    /// <summary><paramref name="value"/> units (none below 0) completed out of <paramref name="max"/>.</summary>
    public ContentProgression(int value, int max, Object? source)
        : this(max, source)
    {
        count = Math.Max(0, value);
    }

    /// <summary>The smaller of the pair as the count and the larger as the total, neither below 0, counted for nothing.</summary>
    public ContentProgression(Vector2Int pair)
    {
        Owner = null;
        count = Math.Max(0, Math.Min(pair.x, pair.y));
        total = Math.Max(0, Math.Max(pair.x, pair.y));
    }

    /// <summary>What was counted (a perk tree, an achievement sheet, a country, the roster); none when not told.</summary>
    public Object? Owner { get; set; }

    /// <summary>The count within 0 and the total.</summary>
    public readonly int Count => Math.Min(Math.Max(count, 0), Math.Max(total, 0));

    public readonly int Total => Math.Max(total, 0);

    /// <summary>The stored count over the stored total; 0 without a total.</summary>
    public readonly float Ratio => total == 0 ? 0f : count / (float)total;

    /// <summary>The progress as a bar from 0 to the total; the shared empty 0-of-100 bar without a total.</summary>
    public readonly ProgressBarValue ProgressBarValue => total < 1
        ? ProgressBarValue.ZeroHundred
        : new ProgressBarValue(Math.Min(Math.Max(count, 0), total), 0, total);

    /// <summary>Counts for <paramref name="source"/> from now on.</summary>
    public ContentProgression From(Object? source)
    {
        Owner = source;
        return this;
    }

    /// <summary>Every available unit completed.</summary>
    public ContentProgression Filled()
    {
        count = Math.Max(0, total);
        return this;
    }

    /// <summary>Adds a non-negative <paramref name="i"/> to the count, and to the total too when <paramref name="grow"/>.</summary>
    public ContentProgression Add(int i, bool grow)
    {
        i = Math.Max(i, 0);
        count += i;
        if (grow)
        {
            total += i;
        }
        return this;
    }

    /// <summary>Adds a non-negative <paramref name="i"/> to the count only.</summary>
    public ContentProgression Incr(int i = 1)
    {
        count += Math.Max(i, 0);
        return this;
    }

    /// <summary>Adds a non-negative <paramref name="n"/> to the total only.</summary>
    public ContentProgression Grow(int n)
    {
        total += Math.Max(n, 0);
        return this;
    }

    public static implicit operator ContentProgression((int x, int y) pair) => new(new Vector2Int(pair.x, pair.y));

    /// <summary>The stored count and total.</summary>
    public static implicit operator (int count, int total)(ContentProgression progress) => (progress.count, progress.total);

    /// <summary>Counts and totals added, counted for nothing.</summary>
    public static ContentProgression operator +(ContentProgression a, ContentProgression b)
        => new() { count = a.count + b.count, total = a.total + b.total };

    public readonly bool Equals(ContentProgression other) => count == other.count && total == other.total && Owner == other.Owner;

    public override readonly bool Equals(object? obj) => obj is ContentProgression other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(count, total);

    public static bool operator ==(ContentProgression a, ContentProgression b) => a.Equals(b);

    public static bool operator !=(ContentProgression a, ContentProgression b) => !a.Equals(b);
}
