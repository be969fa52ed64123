namespace Vorlent.Quib.Rewards;

/// <summary>Upgrades a companion: the companion reward reads its customisation when the upgrade is owned.</summary>
[Serializable]
public class CompanionUpgrade : PermanentPerksBase<CompanionUpgrade>
{
    public SquadMemberCustomization data = new();
}
