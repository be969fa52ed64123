namespace Vorlent.Quib.AI;

/// <summary>The authored record of the multishot ability.</summary>
public class AIAbility_Multishot_Sheet : AIAbilitySheet<AIAbility_Multishot.MultishotData>
{
    public override Ability Ability => Ability.Multishot;
}
