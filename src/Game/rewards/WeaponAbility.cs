namespace Vorlent.Quib.Rewards;

/// <summary>Adds projectile abilities to the sheet's weapon.</summary>
[Serializable]
public class WeaponAbility : ActivablePerksBase<WeaponAbility>
{
}
