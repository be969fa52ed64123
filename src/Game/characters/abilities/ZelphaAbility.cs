/*
 * Slows time and adds a damage resistance to the main player's health while the ability is active.
 * Configure turns the sheet's stats into the duration, time scale and damage multiplier that
 * TriggerAbility then uses, and ProcessAbility polls CheckForEnd to take the resistance off again.
 * The processor that received the resistance is remembered in between, so the removal reaches the
 * same list even if the main player has changed.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Zelpha slows time for the active phase and hardens the master with her resistance meanwhile.</summary>
public class ZelphaAbility : ButtonSquadMemberAbility
{
    public float timeScale = 0.5f;

    private DamageResistance? _resistance;

    private DamageResistanceProcessor? _appliedTo;

    public DamageResistance? Resistance => _resistance ? _resistance : _resistance = GetComponent<DamageResistance>();

    /// <summary>The damage-resistance processor of the main player's health.</summary>
    public DamageResistanceProcessor? Processor
    {
        get
        {
            var master = SquadManager.MainPlayer;
            var health = master ? master.CharacterHealth : null;
            if (!health)
            {
                return null;
            }
            var processor = health.TargetDamageResistanceProcessor;
            // Without a processor named by the health itself, the first one among its children is
            // used, inactive objects included.
            return processor ? processor : health.GetComponentInChildren<DamageResistanceProcessor>(true);
        }
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        ActiveDuration = stats.duration.Value;
        timeScale = stats.power.Value;
        var resistance = Resistance;
        if (resistance)
        {
            resistance.DamageMultiplier = stats.length.Value;
        }
    }

    public override void TriggerAbility()
    {
        lastActivationTimestamp = Now;
        abilityActive = true;
        if (AbilityStartFeedbacks)
        {
            AbilityStartFeedbacks.DurationMultiplier = ActiveDuration;
            PlayAbilityStartFeedbacks();
        }
        // The slow-down is ordered with its own duration, so CheckForEnd has no time scale to
        // restore.
        TimeScaleEvent.Trigger(new TimeScaleChange(TimeScaleMethods.For, timeScale, ActiveDuration, true, 10f, false, TimeScaleLerpModes.Speed, null, 0.2f, false, null, 0.2f));
        AbilityTracking();
        var processor = Processor;
        var resistance = Resistance;
        // The Contains test keeps a second trigger during the active phase from listing the
        // resistance twice, as the end removes one entry.
        if (processor && resistance && !processor.DamageResistanceList.Contains(resistance))
        {
            processor.DamageResistanceList.Add(resistance);
            _appliedTo = processor;
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        CheckForEnd();
    }

    public void CheckForEnd()
    {
        if (!ShouldStop)
        {
            return;
        }
        abilityActive = false;
        PlayAbilityStopFeedbacks();
        if (_appliedTo && _resistance)
        {
            _appliedTo.DamageResistanceList.Remove(_resistance);
        }
        _appliedTo = null;
    }
}
