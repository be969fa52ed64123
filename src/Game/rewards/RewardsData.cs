using Engine.Rendering;
using Toolbox.Values;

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

    /// <summary>The item is owned.</summary>
    public readonly bool IsOwned => (state & ShopVisualState.Acquired) != 0;

    /// <summary>
    /// The number a shop list knows the row by while its state changes: title, description and cost, so two offers
    /// alike in all three count as one row.
    /// </summary>
    public readonly int Id
    {
        get
        {
            unchecked
            {
                return ((TextHash.Of(Title) * 397) ^ TextHash.Of(Description)) * 397 ^ Cost;
            }
        }
    }

    /// <summary>The row when nothing else is known.</summary>
    public static RewardsData Default => new()
    {
        Title = "Rewards Title",
        Description = "Rewards description",
        Cost = 500,
        state = ShopVisualState.Visible,
    };

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = Icon != null ? Icon.GetHashCode() : 0;
            h = (h * 397) ^ TextHash.Of(Title);
            h = (h * 397) ^ TextHash.Of(Description);
            h = (h * 397) ^ Cost;
            return (h * 397) ^ (int)state;
        }
    }


    public static bool operator ==(RewardsData a, RewardsData b) => a.Equals(b);

    public static bool operator !=(RewardsData a, RewardsData b) => !a.Equals(b);
}
