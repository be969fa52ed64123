namespace Vorlent.Quib.AI;

/// <summary>The sheet of the charge ability; its record gains the ability's own fields with the AI.</summary>
public class AIAbility_Charge_Sheet : AIAbilitySheet<QuibAIAbilityData>
{
    public override Ability Ability => Ability.Charge;
}
