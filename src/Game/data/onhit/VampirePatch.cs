/*
 * Adds a kill-recovery bonus to the character sheet while applied, and heals by the sheet's
 * resulting value when a hit leaves its target without health. DoApply and DoDispose must stay
 * mirror images, since one subtracts exactly what the other added.
 */
using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Heals the character when its hit kills.</summary>
[Serializable]
public class VampirePatch : OnHitCharacterEffect
{
    public float hpOnKill;

    /// <summary>
    /// Remembers which sheet got the bonus. Apply overwrites the inherited sheet even when the
    /// effect is already made, so undoing through that field could hit a different sheet.
    /// </summary>
    [NonSerialized]
    private CharacterSheet? _raised;

    protected override bool DoApply()
    {
        if (!sheet)
        {
            // False keeps the patch unapplied, so a later Apply with a sheet tries again.
            return false;
        }
        sheet.development.hpRecovery_Kills.additive += hpOnKill;
        _raised = sheet;
        return true;
    }

    /// <summary>Takes back what the application added.</summary>
    protected override void DoDispose()
    {
        if (_raised)
        {
            _raised.development.hpRecovery_Kills.additive -= hpOnKill;
        }
        _raised = null;
    }

    protected override void DoTrigger(DamageTakenEvent damage)
    {
        if (!sheet)
        {
            return;
        }
        var heal = sheet.development.hpRecovery_Kills.Value;
        // Health at or below zero after the hit counts as a kill.
        if (heal > 0f && damage.CurrentHealth <= 0f)
        {
            HealCharacter(heal);
        }
    }
}
