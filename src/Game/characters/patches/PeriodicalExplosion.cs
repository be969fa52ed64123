/*
 * Sets off a blast at a fixed period. Update asks PatchSchedule whether one is due, plays the
 * feedback, then has the squad's seeker list enemies to damage and props to demolish, both within
 * the same range.
 */
using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Characters;

/// <summary>A blast around the character every period: damages the enemies in range and in sight once and demolishes the props the filter lets through.</summary>
public class PeriodicalExplosion : PatchBehaviour<PeriodicalExplosion.Config>
{
    [Serializable]
    public struct Config
    {
        public float period;

        public float range;

        public float damage;

        public SimpleAttributeFilter propFilter;
    }

    public FeedbackList? explosionFeedbacks;

    private SquadSeekerLookup _targets;

    public float nextExplosion;

    protected virtual void Update()
    {
        // With a period of 3 and nextExplosion at 0, a first update at 10 explodes once and plans
        // 13; an update at 13.1 then plans 16.
        if (!PatchSchedule.Due(ref nextExplosion, config.period, Time.timeSinceLevelLoad))
        {
            return;
        }
        FeedbackCalls.Play(explosionFeedbacks, transform.position);
        var seeker = _targets.Get();
        if (!seeker)
        {
            // The pulse is already spent and its feedback played, so without a seeker the next try
            // waits a full period.
            return;
        }
        foreach (var target in seeker.GetEnemies(true, config.range))
        {
            var health = DeathCloud.HealthOf(target);
            if (health)
            {
                health.Damage(config.damage, gameObject, 0f, 0f, target.direction);
            }
        }
        foreach (var prop in seeker.GetObjects(true, config.range, config.propFilter))
        {
            if (prop.instance)
            {
                prop.instance.Demolish();
            }
        }
    }
}
