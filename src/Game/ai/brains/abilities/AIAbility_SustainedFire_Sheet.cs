namespace Vorlent.Quib.AI;

/// <summary>The authored record of the sustained fire ability.</summary>
public class AIAbility_SustainedFire_Sheet : AIAbilitySheet<AIAbility_SustainedFire.SustainedFireData>
{
    public override Ability Ability => Ability.SustainedFire;
}
