namespace Vorlent.Quib.Rewards;

/// <summary>Upgrades a companion.</summary>
[Serializable]
public class CompanionUpgrade : PermanentPerksBase<CompanionUpgrade>
{
}
