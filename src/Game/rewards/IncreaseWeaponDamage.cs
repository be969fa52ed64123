namespace Vorlent.Quib.Rewards;

/// <summary>Raises the weapon damage of the sheet.</summary>
[Serializable]
public class IncreaseWeaponDamage : ActivablePerksBase<IncreaseWeaponDamage>
{
}
