namespace Vorlent.Quib.Rewards;

/// <summary>How a shop entry looks. <c>JustAcquired</c> is the sign bit.</summary>
[Flags]
public enum ShopVisualState : int
{
    None = 0,
    Visible = 1,
    Locked = 2,
    CanBuy = 4,
    NotEnoughCredits = 8,
    Acquired = 16,
    Expanded = 32,
    Active = 64,
    JustAcquired = unchecked((int)0x80000000),
}
