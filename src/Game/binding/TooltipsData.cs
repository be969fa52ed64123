/*
 * Holds a name and a text as one value that compares by content, with the object overload and both
 * operators going through the typed Equals.
 */
namespace Vorlent.Quib.UI;

/// <summary>A tip the loading screen shows: a name and its text.</summary>
[Serializable]
public struct TooltipsData : IEquatable<TooltipsData>, IHasKey
{
    public string name;

    public string tooltip;

    public TooltipsData(string name, string tooltip)
    {
        this.name = name;
        this.tooltip = tooltip;
    }

    public static TooltipsData Default => new("Default name", "Default tooltip here");

    /// <summary>What the loading screen shows when the store has no tips.</summary>
    public static TooltipsData NoData => new("No Data Found", "Default Tooltip here because \n no data was found.");

    /// <summary>
    /// The name alone is the key, so two tips with one name and different texts share a key without
    /// being equal.
    /// </summary>
    public readonly string? Key => name;

    /// <summary>
    /// Ordinal, so case counts; the null fields of a default struct compare without throwing.
    /// </summary>
    public readonly bool Equals(TooltipsData other)
        => string.Equals(name, other.name, StringComparison.Ordinal) && string.Equals(tooltip, other.tooltip, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is TooltipsData other && Equals(other);

    /// <summary>
    /// Combines the same fields as Equals, so equal tips hash alike; change both together.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(name, tooltip);

    public static bool operator ==(TooltipsData a, TooltipsData b) => a.Equals(b);

    public static bool operator !=(TooltipsData a, TooltipsData b) => !a.Equals(b);
}
