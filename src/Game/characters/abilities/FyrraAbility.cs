/*
 * Applies a timed invisibility to the main player and to each squad slot's character, then
 * optionally hits nearby enemies with typed damages. TriggerAbility does all of this at once;
 * afterwards ProcessAbility only polls CheckForEnd, which closes the active phase and plays the
 * stop feedbacks.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Fyrra hides the whole squad for the active phase and may poison the enemies in sight around.</summary>
public class FyrraAbility : ButtonSquadMemberAbility
{
    public float poisonRadius;

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        ActiveDuration = stats.duration.Value;
        poisonRadius = stats.radius.Value;
    }

    public override void TriggerAbility()
    {
        lastActivationTimestamp = Now;
        abilityActive = true;
        if (AbilityStartFeedbacks)
        {
            // Set before playing, so that the start feedbacks are scaled to the length of the
            // active phase.
            AbilityStartFeedbacks.DurationMultiplier = ActiveDuration;
            PlayAbilityStartFeedbacks();
        }
        Hide(SquadManager.MainPlayer);
        var squad = Squad;
        if (squad)
        {
            foreach (var slot in squad.SquadPositions)
            {
                Hide(slot.Character);
            }
        }
        if (poisonRadius > 0f)
        {
            Poison();
        }
        AbilityTracking();
    }

    private void Hide(Character? character)
    {
        var status = character ? character.GetComponentInChildren<QuibStatusEffectController>() : null;
        if (status)
        {
            // The effect carries its own duration, which is why CheckForEnd removes nothing. A
            // slot without a character, or a character without a status controller, is skipped.
            status.Apply(new TimedStatusEffect(EStatusEffect.Invisible, gameObject, ActiveDuration));
        }
    }

    private void Poison()
    {
        var seeker = TargetSeeker;
        if (!seeker)
        {
            return;
        }
        foreach (var enemy in seeker.GetEnemies(true, poisonRadius))
        {
            var health = enemy.instance ? enemy.instance.CharacterHealth : null;
            if (health)
            {
                // The direct damage is zero; the hit serves to deliver typedDamages along the
                // enemy's direction.
                health.Damage(0f, gameObject, 0f, 0f, enemy.direction, typedDamages);
            }
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        CheckForEnd();
    }

    public void CheckForEnd()
    {
        if (ShouldStop)
        {
            abilityActive = false;
            PlayAbilityStopFeedbacks();
        }
    }
}
