/*
 * Holds four integers as one value to copy, compare and hash; the operators and the object
 * overload go through the typed Equals, so two states are equal exactly when the four words match
 * position by position.
 */
namespace Engine.Core;

/// <summary>The four words of the global generator's state, read and written as a whole.</summary>
[Serializable]
public struct RandomState : IEquatable<RandomState>
{
    public int s0;
    public int s1;
    public int s2;
    public int s3;

    public RandomState(int s0, int s1, int s2, int s3)
    {
        this.s0 = s0;
        this.s1 = s1;
        this.s2 = s2;
        this.s3 = s3;
    }

    public readonly bool Equals(RandomState other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;

    public override readonly bool Equals(object? obj) => obj is RandomState o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);

    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);

    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
}
