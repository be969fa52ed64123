namespace Vorlent.Quib.AI;

/// <summary>The authored record of the area blast ability.</summary>
public class AIAbility_AoeDamage_Sheet : AIAbilitySheet<AIAbility_AoeDamageTarget.AoeDamageData>
{
    public override Ability Ability => Ability.AoE_Damage;
}
