namespace Vorlent.Quib.Rewards;

/// <summary>What buys and uses rewards with the bank's credits: the headquarters.</summary>
public interface IRewardShop
{
    /// <summary>Raised on any change, the bank's included.</summary>
    event Action? AnyChange;

    int Credits { get; }

    /// <summary>Takes the cost from the bank and marks the item acquired and in use; false when the credits fall short.</summary>
    bool TryBuy(BasicReward item);

    /// <summary>Puts an acquired item in use; false for one not acquired.</summary>
    bool TryUse(BasicReward item);
}
