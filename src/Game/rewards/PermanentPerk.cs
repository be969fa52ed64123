namespace Vorlent.Quib.Rewards;

/// <summary>A headquarters upgrade, a skin, a class unlock, or a vendor or slot change.</summary>
public class PermanentPerk : BasicPerk<PermanentPerksBase, PermanentPerksType>
{
    public static bool NotA_CompanionUpgrade(PermanentPerk perk) => perk.type != PermanentPerksType.UnlockCompanionUpgrade;
}
