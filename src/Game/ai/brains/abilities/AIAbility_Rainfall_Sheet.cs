namespace Vorlent.Quib.AI;

/// <summary>The authored record of the falling objects ability.</summary>
public class AIAbility_Rainfall_Sheet : AIAbilitySheet<AIAbility_RainFall.RainFallData>
{
    public override Ability Ability => Ability.Rainfall;
}
