namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A count out of a total; the count is never above the total and neither is below 0.</summary>
public readonly struct ContentProgression : IEquatable<ContentProgression>
{
    public ContentProgression(Vector2Int pair)
    {
        Count = Math.Max(0, Math.Min(pair.x, pair.y));
        Total = Math.Max(0, Math.Max(pair.x, pair.y));
    }

    public int Count { get; }

    public int Total { get; }

    public bool Equals(ContentProgression other) => Count == other.Count && Total == other.Total;

    public override bool Equals(object? obj) => obj is ContentProgression other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Count, Total);

    public static bool operator ==(ContentProgression a, ContentProgression b) => a.Equals(b);

    public static bool operator !=(ContentProgression a, ContentProgression b) => !a.Equals(b);
}
