/*
 * The numbers matter beyond their names: PermanentPerkData tests kinds by range, so moving or
 * inserting a value changes what counts as an upgrade or as stackable. A new kind also needs its
 * row in PermanentPerksBase.Factory.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>The kinds of headquarters upgrade perks, each naming the effect class it makes.</summary>
public enum PermanentPerksType
{
    None = 0,
    AddToStartHealth = 1,
    KeepCreditsOnDeath = 2,
    StoreCreditsInBank = 3,
    AddSlotsToSquad = 4,
    InvulnerabilityOnDamage = 5,
    ResurrectOnDeath = 6,
    UnlockCompanionUpgrade = 7,
    UseCharacterSkin = 8,
    UseProtagonistClass = 9,
    GetProtagonistClassWeapon = 10,
    BuffLevel = 11,
    AddRerolls = 12,
    AddSlotsToRecruits = 13,
    AddSlotsToRewardPicks = 14,
    AddSlotsToVendor = 15,
    VendorStateChange = 16,
    ChangeSlotsCount = 17,
    ChangeHudElements = 18,
    ChangeAttackHandling = 19,
    AddConditionalDamages = 20,
    AddCharacterPatch = 21,
}
