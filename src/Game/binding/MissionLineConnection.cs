/*
 * Describes one directed line between two map nodes as a pair of coordinates, compared by value.
 * The operators and the object overload both go through the typed Equals.
 */
namespace Vorlent.Quib.UI;

/// <summary>A line of an operation map from one mission's map coordinates to another's.</summary>
[Serializable]
public struct MissionLineConnection : IEquatable<MissionLineConnection>
{
    public Vector2Int from;

    public Vector2Int to;

    public MissionLineConnection(Vector2Int from, Vector2Int to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>
    /// Direction counts: (0, 0) to (1, 0) does not equal (1, 0) to (0, 0).
    /// </summary>
    public readonly bool Equals(MissionLineConnection other) => from == other.from && to == other.to;

    public override readonly bool Equals(object? obj) => obj is MissionLineConnection other && Equals(other);

    /// <summary>
    /// Hashes the same two fields Equals compares, so equal lines get equal hashes.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(from, to);

    public static bool operator ==(MissionLineConnection a, MissionLineConnection b) => a.Equals(b);

    public static bool operator !=(MissionLineConnection a, MissionLineConnection b) => !a.Equals(b);
}
