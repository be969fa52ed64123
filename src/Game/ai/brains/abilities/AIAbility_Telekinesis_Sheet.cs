namespace Vorlent.Quib.AI;

/// <summary>The authored record of the telekinesis ability.</summary>
public class AIAbility_Telekinesis_Sheet : AIAbilitySheet<AIAbility_Telekinesis.TelekinesisData>
{
    public override Ability Ability => Ability.Telekinesis;
}
