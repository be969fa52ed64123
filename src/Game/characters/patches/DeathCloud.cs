/*
 * Poisons enemies around the character in pulses. Update deals the due ticks every frame; when
 * PatchSchedule reports a pulse, it also drops expired entries, asks the squad's seeker for
 * enemies and enrols the new ones. An enrolled health is one index shared by five parallel lists,
 * so entries must be added to and removed from all of them together.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>A poison cloud around the player: each pulse sets damage over time on the enemies in range and in sight that it is not already poisoning.</summary>
public class DeathCloud : PatchBehaviour<DeathCloud.Config>
{
    [Serializable]
    public struct Config
    {
        public float range;

        public float damage;

        public int repeats;

        public float delayBetweenDamageTicks;

        public float delayBetweenExplosions;
    }

    public FeedbackList? triggerFeedback;

    private SquadSeekerLookup _targets;

    public float nextScan;

    public List<Health> alreadyTargeted = new(8);

    /// <summary>Parallel to <see cref="alreadyTargeted"/>: when each health may be targeted again.</summary>
    public List<float> timeouts = new(8);

    // Parallel to alreadyTargeted: the damage over time still to deal.
    private readonly List<float> _nextTicks = new(8);
    private readonly List<int> _ticksLeft = new(8);
    private readonly List<Vector3> _directions = new(8);

    protected virtual void Update()
    {
        var now = Time.timeSinceLevelLoad;
        TickDamage(now);
        if (!PatchSchedule.Due(ref nextScan, config.delayBetweenExplosions, now))
        {
            return;
        }
        FeedbackCalls.Play(triggerFeedback, transform.position);
        // Runs backwards because a removal shifts the later entries down by one.
        for (var i = alreadyTargeted.Count - 1; i >= 0; i--)
        {
            if (now >= timeouts[i])
            {
                RemoveAt(i);
            }
        }
        var seeker = _targets.Get();
        if (!seeker)
        {
            return;
        }
        foreach (var target in seeker.GetEnemies(true, config.range))
        {
            var health = HealthOf(target);
            if (!health || alreadyTargeted.Contains(health))
            {
                continue;
            }
            alreadyTargeted.Add(health);
            // With a delay of 0.5 and 4 repeats, ticks are planned at 0, 0.5, 1 and 1.5 seconds
            // from now, and the first pulse at or after 2 seconds may enrol the health again.
            timeouts.Add(now + (config.delayBetweenDamageTicks * config.repeats));
            _nextTicks.Add(now);
            _ticksLeft.Add(Math.Max(0, config.repeats));
            _directions.Add(target.direction);
        }
        // New entries have their first tick planned for now, so this second call deals it in the
        // same frame.
        TickDamage(now);
    }

    /// <summary>The ticks of damage over time that are due; a dead health takes no more.</summary>
    private void TickDamage(float now)
    {
        for (var i = 0; i < alreadyTargeted.Count; i++)
        {
            var health = alreadyTargeted[i];
            if (_ticksLeft[i] <= 0 || now < _nextTicks[i])
            {
                continue;
            }
            if (!health || health.IsDead)
            {
                // The entry stays listed with no ticks left, which keeps its index valid until the
                // timeout removes it.
                _ticksLeft[i] = 0;
                continue;
            }
            _ticksLeft[i]--;
            // Moves on from the planned time, not from now, so a late frame does not stretch the
            // rhythm; overdue ticks are dealt one per call.
            _nextTicks[i] += config.delayBetweenDamageTicks;
            health.Damage(config.damage, gameObject, 0f, 0f, _directions[i]);
        }
    }

    private void RemoveAt(int i)
    {
        alreadyTargeted.RemoveAt(i);
        timeouts.RemoveAt(i);
        _nextTicks.RemoveAt(i);
        _ticksLeft.RemoveAt(i);
        _directions.RemoveAt(i);
    }

    /// <summary>
    /// Prefers the health of the target's character, then searches upwards from its transform; null
    /// when neither gives one. PeriodicalExplosion uses it too.
    /// </summary>
    internal static Health? HealthOf(TargetsSeeker.KillableTarget target)
    {
        if (target.instance && target.instance.CharacterHealth)
        {
            return target.instance.CharacterHealth;
        }
        return target.transform ? target.transform.GetComponentInParent<Health>() : null;
    }
}
