namespace Vorlent.Quib.UI;

/// <summary>The flags of a menu item. <see cref="Selected"/> is the bit of <see cref="Active"/>: an active item reads as selected.</summary>
[Flags]
#pragma warning disable CA1069 // Active and Selected are one bit on purpose.
public enum VendorItemState : int
{
    None = 0,
    Visible = 1,
    Locked = 2,
    CanBuy = 4,
    NotEnoughCredits = 8,
    Acquired = 16,
    Expanded = 32,
    Active = 64,
    Selected = 64,
    NewInfo = 128,
    JustAcquired = unchecked((int)0x80000000),
}
#pragma warning restore CA1069
