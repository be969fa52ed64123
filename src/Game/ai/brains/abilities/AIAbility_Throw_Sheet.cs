namespace Vorlent.Quib.AI;

/// <summary>The authored record of the throw ability.</summary>
public class AIAbility_Throw_Sheet : AIAbilitySheet<AIAbility_ThrowAtTarget.ThrowData>
{
    public override Ability Ability => Ability.Throw;
}
