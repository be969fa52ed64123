namespace Vorlent.Quib.AI;

/// <summary>The sheet of the multishot ability; its record gains the ability's own fields with the AI.</summary>
public class AIAbility_Multishot_Sheet : AIAbilitySheet<QuibAIAbilityData>
{
    public override Ability Ability => Ability.Multishot;
}
