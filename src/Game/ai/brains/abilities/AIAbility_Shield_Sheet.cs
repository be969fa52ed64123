namespace Vorlent.Quib.AI;

/// <summary>The authored record of the shield ability.</summary>
public class AIAbility_Shield_Sheet : AIAbilitySheet<AIAbility_Shield.BubbleShieldInitData>
{
    public override Ability Ability => Ability.Shield;
}
