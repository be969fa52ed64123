namespace Vorlent.Quib.AI;

/// <summary>The authored record of the fire-weapon ability.</summary>
public class AIAbility_FireWeapon_Sheet : AIAbilitySheet<AIAbility_FireWeapon.FireWeaponData>
{
    public override Ability Ability => Ability.FireWeapon;
}
