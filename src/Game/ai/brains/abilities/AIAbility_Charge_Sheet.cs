namespace Vorlent.Quib.AI;

/// <summary>The authored record of the charge ability.</summary>
public class AIAbility_Charge_Sheet : AIAbilitySheet<AIAbility_Charge.ChargeData>
{
    public override Ability Ability => Ability.Charge;
}
