namespace Vorlent.Quib.AI;

/// <summary>The authored record of the raise-dead ability.</summary>
public class AIAbility_RaiseDead_Sheet : AIAbilitySheet<AIAbility_RaiseDead.RaiseDeadData>
{
    public override Ability Ability => Ability.RaiseDead;
}
