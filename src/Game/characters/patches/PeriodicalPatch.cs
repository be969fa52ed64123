using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>
/// A patch whose effect runs for a while, rests for a cooldown and runs again, on the schedule of its planned times.
/// The first effect starts at once; a schedule more than a whole period behind starts again from now instead of
/// catching up frame by frame.
/// </summary>
public abstract class PeriodicalPatch : PatchBehaviour<PeriodicalPatchConfig>
{
    public FeedbackList? OnTriggerFeedback;

    public FeedbackList? OnExpireFeedback;

    /// <summary>Seconds since the level loaded.</summary>
    public float nextEffectEnd;

    /// <summary>Seconds since the level loaded.</summary>
    public float nextPeriodStarts;

    public bool inProgress;

    private float Period => config.effectDuration + config.cooldownDuration;

    protected virtual void Update() => Step(Time.timeSinceLevelLoad);

    /// <summary>Starts or ends the effect when its planned time has come.</summary>
    public void Step(float now)
    {
        if (!inProgress && now >= nextPeriodStarts)
        {
            if (now - nextPeriodStarts > Period)
            {
                nextPeriodStarts = now;
            }
            inProgress = true;
            nextEffectEnd = nextPeriodStarts + config.effectDuration;
            FeedbackCalls.Play(OnTriggerFeedback, transform.position);
            OnEffectStarts();
        }
        else if (inProgress && now >= nextEffectEnd)
        {
            if (now - nextEffectEnd > Period)
            {
                nextEffectEnd = now;
            }
            inProgress = false;
            nextPeriodStarts = nextEffectEnd + config.cooldownDuration;
            FeedbackCalls.Play(OnExpireFeedback, transform.position);
            OnEffectEnds();
        }
    }

    public virtual void OnEffectStarts()
    {
    }

    public virtual void OnEffectEnds()
    {
    }

    /// <summary>Ends an effect in progress at once.</summary>
    public override void Dispose()
    {
        inProgress = false;
        OnEffectEnds();
    }
}
