namespace Vorlent.Quib.Rewards;

/// <summary>The kinds of headquarters upgrade perks.</summary>
public enum PermanentPerksType
{
    None = 0,
    UnlockCompanionUpgrade = 7,
    UseCharacterSkin = 8,
    UseProtagonistClass = 9,
    BuffLevel = 11,
}
