using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The shop row of one reward: pictures, texts, price, look and the buy and use calls. Equal rows show the same thing:
/// the calls are not compared.
/// </summary>
public struct RewardsData : IEquatable<RewardsData>
{
    public Sprite? Icon;

    public Sprite? Portrait;

    public string Title;

    public string Description;

    public string Lore;

    public int Cost;

    public ShopVisualState state;

    public Func<ShopVisualState>? TryBuy;

    public Func<ShopVisualState>? TryUse;

    public Func<RewardsData>? GetPreRequirement;

    public readonly bool Equals(RewardsData other)
        => ReferenceEquals(Icon, other.Icon) && ReferenceEquals(Portrait, other.Portrait)
        && string.Equals(Title, other.Title, StringComparison.Ordinal) && string.Equals(Description, other.Description, StringComparison.Ordinal)
        && Cost == other.Cost && state == other.state;

    public override readonly bool Equals(object? obj) => obj is RewardsData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Title, Description, Cost, state);

    public static bool operator ==(RewardsData a, RewardsData b) => a.Equals(b);

    public static bool operator !=(RewardsData a, RewardsData b) => !a.Equals(b);
}
