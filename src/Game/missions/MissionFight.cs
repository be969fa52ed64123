using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Missions;

/// <summary>Ends the fight of a finished mission, so nobody shoots or walks on under its result.</summary>
public static class MissionFight
{
    /// <summary>
    /// Holds every living character still with its brain at rest, and stops every weapon for good: a weapon that is
    /// stopped and no longer updated never turns on again, whoever pulls its trigger (the player's held button, a
    /// companion's auto-fire, a turret).
    /// </summary>
    public static void Stop() => Still(newcomersOnly: false);

    /// <summary>
    /// Stills whoever joined the fight since it was stopped (a summon, a late spawn, a pooled character used again, a
    /// weapon switched on), leaving those already stilled alone.
    /// </summary>
    public static void Hold() => Still(newcomersOnly: true);

    private static void Still(bool newcomersOnly)
    {
        foreach (var character in Object.FindObjectsOfType<Character>())
        {
            if (character.ConditionState is not { } condition || condition.CurrentState == CharacterStates.CharacterConditions.Dead)
            {
                continue;
            }
            var brain = character.CharacterBrain;
            if (newcomersOnly && condition.CurrentState == CharacterStates.CharacterConditions.Frozen && (brain == null || !brain.BrainActive))
            {
                continue;
            }
            character.Freeze();
            if (brain != null)
            {
                brain.BrainActive = false;
            }
        }
        foreach (var weapon in Object.FindObjectsOfType<Weapon>())
        {
            if (weapon.WeaponState is null || (newcomersOnly && !weapon.enabled))
            {
                continue;
            }
            weapon.WeaponInputStop();
            weapon.TurnWeaponOff();
            if (!weapon.Reloading)
            {
                weapon.WeaponState.ChangeState(Weapon.WeaponStates.WeaponStop);
            }
            weapon.enabled = false;
        }
    }
}
