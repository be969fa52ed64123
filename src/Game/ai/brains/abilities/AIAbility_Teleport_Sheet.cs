namespace Vorlent.Quib.AI;

/// <summary>The authored record of the teleport ability.</summary>
public class AIAbility_Teleport_Sheet : AIAbilitySheet<AIAbility_TeleportTarget.TeleportData>
{
    public override Ability Ability => Ability.Teleport;
}
