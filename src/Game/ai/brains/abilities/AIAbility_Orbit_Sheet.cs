namespace Vorlent.Quib.AI;

/// <summary>The authored record of the orbit ability.</summary>
public class AIAbility_Orbit_Sheet : AIAbilitySheet<AIAbility_Orbit.OrbitData>
{
    public override Ability Ability => Ability.Orbit;
}
