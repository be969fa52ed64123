namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A count out of a total, with the item it counts for; the count is never above the total and neither is below 0.</summary>
public readonly struct ContentProgression : IEquatable<ContentProgression>
{
    public ContentProgression(Vector2Int pair)
        : this(null, pair.x, pair.y)
    {
    }

    /// <summary>Nothing counted yet for <paramref name="owner"/>.</summary>
    public ContentProgression(Object? owner)
        : this(owner, 0, 0)
    {
    }

    private ContentProgression(Object? owner, int count, int total)
    {
        Owner = owner;
        Count = Math.Max(0, Math.Min(count, total));
        Total = Math.Max(0, Math.Max(count, total));
    }

    /// <summary>What the progress counts for; none when not told.</summary>
    public Object? Owner { get; }

    public int Count { get; }

    public int Total { get; }

    /// <summary>Adds a non-negative <paramref name="n"/> to the count, and to the total too when <paramref name="both"/>; the total still bounds the count.</summary>
    public ContentProgression Add(int n, bool both)
    {
        var step = Math.Max(n, 0);
        var total = both ? Total + step : Total;
        return new ContentProgression(Owner, Math.Min(Count + step, total), total);
    }

    /// <summary>Adds a non-negative <paramref name="n"/> to the total only.</summary>
    public ContentProgression Grow(int n) => new(Owner, Count, Total + Math.Max(n, 0));

    public bool Equals(ContentProgression other) => Count == other.Count && Total == other.Total;

    public override bool Equals(object? obj) => obj is ContentProgression other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Count, Total);

    public static bool operator ==(ContentProgression a, ContentProgression b) => a.Equals(b);

    public static bool operator !=(ContentProgression a, ContentProgression b) => !a.Equals(b);
}
