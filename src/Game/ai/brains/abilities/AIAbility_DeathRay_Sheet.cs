namespace Vorlent.Quib.AI;

/// <summary>The authored record of the death ray ability.</summary>
public class AIAbility_DeathRay_Sheet : AIAbilitySheet<AIAbility_DeathRay.DeathRayData>
{
    public override Ability Ability => Ability.DeathRay;
}
