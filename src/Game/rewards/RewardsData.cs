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
                return ((TextHash(Title) * 397) ^ TextHash(Description)) * 397 ^ Cost;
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
            h = (h * 397) ^ TextHash(Title);
            h = (h * 397) ^ TextHash(Description);
            h = (h * 397) ^ Cost;
            return (h * 397) ^ (int)state;
        }
    }

    // A hash that is the same in every run, so ids compare across processes too.
    private static int TextHash(string? text)
    {
        if (text is null)
        {
            return 0;
        }
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in text)
            {
                h = (h ^ c) * 16777619;
            }
            return h;
        }
    }

    public static bool operator ==(RewardsData a, RewardsData b) => a.Equals(b);

    public static bool operator !=(RewardsData a, RewardsData b) => !a.Equals(b);
}
