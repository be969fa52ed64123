/*
 * Pairs an item's lore and biography as one value compared by ordinal text, so two instances with
 * the same strings are equal and hash alike.
 */
namespace Vorlent.Quib.UI;

/// <summary>The long texts of a menu item.</summary>
[Serializable]
public struct LargeDescriptionData : IEquatable<LargeDescriptionData>
{
    public string lore;

    public string biography;

    /// <summary>
    /// Both arguments are strings, so swapping them still compiles: lore comes first.
    /// </summary>
    public LargeDescriptionData(string lore, string biography)
    {
        this.lore = lore;
        this.biography = biography;
    }

    public static LargeDescriptionData Default => new("Some long lore", "Biography (or history if it is 'a thing')");

    /// <summary>
    /// Not the same as default(LargeDescriptionData), whose texts are null and which therefore
    /// compares unequal to this.
    /// </summary>
    public static LargeDescriptionData Empty => new(string.Empty, string.Empty);

    public readonly bool Equals(LargeDescriptionData other)
        => string.Equals(lore, other.lore, StringComparison.Ordinal) && string.Equals(biography, other.biography, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is LargeDescriptionData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(lore, biography);

    public static bool operator ==(LargeDescriptionData a, LargeDescriptionData b) => a.Equals(b);

    public static bool operator !=(LargeDescriptionData a, LargeDescriptionData b) => !a.Equals(b);
}
